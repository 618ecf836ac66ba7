using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

public partial class AutoActionManager
{
    /// <summary>
    /// The auto button at <paramref name="position"/> in <paramref name="buttonParent"/> and the blocker over
    /// <paramref name="coverParent"/> (hidden) that covers the controls while auto battle is on.
    /// </summary>
    public static AutoActionManager Build(RectTransform buttonParent, Vector2 position, RectTransform coverParent, BattleGameManager game)
    {
        var cover = coverParent.Blocker("AutoCover", Color.Clear);
        cover.GameObject.SetActive(false);
        var node = buttonParent.Node("AutoButton").Centred(position, new Vector2(200f, 90f));
        var manager = node.Add<AutoActionManager>();
        manager.battleGameManager = game;
        manager.battleLayoutManager = game.battleLayoutManager;
        manager.selectDiscManager = game.selectDiscManager;
        manager.myCharacterManager = game.myCharacterManager;
        manager.autoActionRaycast = cover.GameObject;
        var button = node.MakeButton(PanelSprites.Current.NavyButton, manager.PushEvent);
        button.Caption("オート", Palette.Cream);
        manager.buttonImage = button.TargetGraphic as Image;
        return manager;
    }
}
