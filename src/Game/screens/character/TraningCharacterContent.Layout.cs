/*
 * Builds the training screen's object tree in code and wires it to the fields and tap handlers of
 * the class's other half. Each tab gets a button and a controller whose GameObject serves as the
 * tab's body, and ShowTab later switches between those bodies. The tab number is the position in
 * TabCaptions, in the button array and in Tabs, so the three must keep the same order.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class TraningCharacterContent
{
    private static readonly string[] TabCaptions = ["レベルアップ", "ランクアップ", "アビリティ", "アクセサリー", "武器熟練度"];

    /// <summary>
    /// The training screen under <paramref name="parent"/>: the model behind everything, the title strip with
    /// "戻る", the five tab buttons and the parchment body holding the five tabs, and the two effect animations.
    /// </summary>
    public static TraningCharacterContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var (root, content) = CharacterGrowthLayout.Screen<TraningCharacterContent, TraningCharacterContentArgument>(parent, "TraningCharacter",
            ContentTypes.TraningCharacter, "育成", 1220f);
        HelpButtonLayout.AddTo(root, content);

        // Set before ShowTab below, which paints the chosen tab's button with the first and the
        // others with the second.
        content.activeButtonSprite = sprites.GoldButton;
        content.deactiveButtonSprite = sprites.NavyButton;
        var buttons = new (Image Image, Label Text)[5];
        for (var i = 0; i < 5; i++)
        {
            // A copy for the lambda: the loop variable is shared by its closures, so every button
            // would otherwise send 5, which ShowTab turns into the level-up tab.
            var tab = i;
            // Buttons 218 wide at steps of 230 leave gaps of 12. The last starts at 60 + 4 * 230 =
            // 980 and ends at 1198, just inside the body's right edge of 1200.
            var node = root.Node("TabButton" + i).TopLeft(60f + i * 230f, 138f, 218f, 76f);
            var button = node.MakeButton(sprites.NavyButton, () => content.TabButtonTapped(tab));
            buttons[i] = ((Image)button.TargetGraphic!, button.Caption(TabCaptions[i], Palette.Cream));
            buttons[i].Text.FontSize = TextStyles.Body.Size;
        }
        (content.levelupTabButton, content.levelupTabText) = buttons[0];
        (content.rankupTabButton, content.rankupTabText) = buttons[1];
        (content.abilityTabButton, content.abilityTabText) = buttons[2];
        (content.accessoryTabButton, content.accessoryTabText) = buttons[3];
        (content.weaponAptitudeTabButton, content.weaponAptitudeTabText) = buttons[4];

        var body = root.Node("Body").TopLeft(60f, 224f, 1140f, 840f);
        body.Paint(sprites.ParchmentFrame, Color.White, raycastTarget: true);
        content.characterLevelupController = CharacterLevelupController.Build(body, content.ResetButtonTapped, content.AutoButtonTapped, content.MixButtonTapped);
        content.levelupTab = content.characterLevelupController.GameObject;
        content.characterRankupController = CharacterRankupController.Build(body, content.RankupButtonTapped, content.ItemIconSelected);
        content.rankupTab = content.characterRankupController.GameObject;
        content.characterAbilityLevelupController = CharacterAbilityLevelupController.Build(body, content.AbilityLevelupButtonTapped, content.ItemIconSelected);
        content.abilityTab = content.characterAbilityLevelupController.GameObject;
        content.characterAccessoryUnlockController = CharacterAccessoryUnlockController.Build(body, content.AccessoryUnlockButtonTapped);
        content.accessoryTab = content.characterAccessoryUnlockController.GameObject;
        // Takes no tap handler here; SetUI passes it with each rebuild.
        content.characterWeaponAptitudeImproveController = CharacterWeaponAptitudeImproveController.Build(body);
        content.weaponAptitudeTab = content.characterWeaponAptitudeImproveController.GameObject;

        // CharacterMix and CharacterRankup play these two and wait for them before they redraw the
        // tabs.
        content.levelUpAnimationController = GrowthEffectLayout.Build(root, "LevelUpAnimation", "レベルアップ！");
        content.rankUpAnimationController = GrowthEffectLayout.Build(root, "RankUpAnimation", "ランクアップ！");
        // Needs the fields above: ShowTab passes over a missing body silently, so a tab assigned
        // after this call would keep whatever visibility it was built with.
        content.ShowTab(0);
        root.GameObject.SetActive(false);
        return content;
    }
}
