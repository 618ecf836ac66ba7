using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

public partial class ActionController
{
    /// <summary>Local x of the row's first slot.</summary>
    public const float RowStartX = -560f;

    /// <summary>
    /// The panel template over the whole of <paramref name="parent"/>: the portrait at the left, the row of five
    /// weapon discs, the ability and normal discs, the support button (its tap and long press go to the flow) and
    /// the input blocker (hidden). Copies of it are the characters' panels.
    /// </summary>
    public static ActionController Build(RectTransform parent, BattleGameManager game, BattleDialogs dialogs)
    {
        var root = parent.Node("ActionPanel").Stretch();
        var panel = root.Add<ActionController>();
        panel.battleGameManager = game;
        root.Paint(null, Palette.Panel with { A = 0.85f });
        panel.charaImage = root.Node("Portrait").Centred(new Vector2(-820f, 0f), new Vector2(200f, 240f)).Paint(null, Color.White);

        var row = root.Node("WeaponRow").Stretch();
        var discs = row.Add<DiscManager>();
        discs.battleGameManager = game;
        discs.battleDataManager = game.battleDataManager;
        discs.baseObject = DiscController.Build(row, "DiscTemplate", new Vector2(RowStartX, 0f), GeneratedSprites.Disc(128, Color.White));
        discs.parentTF = row.Node("Discs").Stretch();
        panel.weaponDiscManager = discs;
        panel.abilityDiscController = DiscController.Build(root, "AbilityDisc", new Vector2(500f, 0f), ChosenDiscSprites.Ability(128));
        panel.noromalDiscController = DiscController.Build(root, "NormalDisc", new Vector2(700f, 0f), ChosenDiscSprites.Normal(128));
        foreach (var disc in new[] { discs.baseObject, panel.abilityDiscController, panel.noromalDiscController })
        {
            disc.Wire(game, panel, dialogs);
        }

        root.Node("AbilityCaption").Centred(new Vector2(500f, -110f), new Vector2(200f, 40f)).Write("アビリティ", TextStyles.Small.Aligned(TextAnchor.MiddleCenter));
        root.Node("NormalCaption").Centred(new Vector2(700f, -110f), new Vector2(200f, 40f)).Write("通常攻撃", TextStyles.Small.Aligned(TextAnchor.MiddleCenter));

        var friend = root.Node("FriendButton").Centred(new Vector2(870f, 0f), new Vector2(120f, 120f));
        panel.friendButton = friend.Paint(GeneratedSprites.Disc(96, Palette.Gold), Color.White, raycastTarget: true);
        friend.Add<Button>(b => b.TargetGraphic = panel.friendButton).FadeWhenDisabled();
        var press = friend.Add<LongPressButton>();
        press.OnButtonPress.AddListener(_ => game.FriendAbility());
        press.OnButtonLongPress.AddListener(_ => game.FrindAbilityLongPush());
        friend.Node("Caption").Stretch().Write("助っ人", TextStyles.Small.In(Palette.Midnight).Aligned(TextAnchor.MiddleCenter));

        panel.raycastObject = root.Blocker("Blocker", Color.Clear).GameObject;
        panel.raycastObject.SetActive(false);
        return panel;
    }
}
