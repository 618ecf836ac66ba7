/*
 * Builds the node tree of the chosen-disc strip and wires its manager and icon template from the
 * game's managers, which must already be set; Initialize must run afterwards to hide the template,
 * record its position and fill the choices.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

public partial class SelectDiscManager
{
    /// <summary>The strip of chosen discs across <paramref name="parent"/>, its first place at the left; the icon template hidden.</summary>
    public static SelectDiscManager Build(RectTransform parent, BattleGameManager game)
    {
        var root = parent.Node("SelectDiscs").Stretch();
        var manager = root.Add<SelectDiscManager>();
        manager.battleGameManager = game;
        manager.myCharacterManager = game.myCharacterManager;
        // SetImage steps 100 to the right from here, so places 0, 1 and 2 stand at x -100, 0 and
        // 100.
        var template = root.Node("IconTemplate").Centred(new Vector2(-100f, 0f), new Vector2(90f, 90f));
        var icon = template.Add<SelectDiscController>();
        icon.battleDataManager = game.battleDataManager;
        icon.weaponIconImage = template.Paint(GeneratedSprites.Disc(90, Color.White), Color.White);
        icon.abililty = ChosenDiscSprites.Ability(90);
        icon.normal = ChosenDiscSprites.Normal(90);
        manager.baseObject = icon;
        // Kept apart from the template, because SetImage and Clear destroy the children of this
        // node.
        manager.parentTF = root.Node("Icons").Stretch();
        return manager;
    }
}
