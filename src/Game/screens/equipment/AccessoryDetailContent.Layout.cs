/*
 * Builds the accessory detail screen and registers it as the template for its content type.
 * AddTemplate creates the tree under a holder that is kept as a template, and adds the ability
 * dialog that SpecialAbilityIconTapped opens. Build divides the work: the content component takes
 * the taps, while the AccessoryDetailController added to the root holds the pictures, labels and
 * rows. The result is blank and inactive; ActiveProcess later fills it from the screen's argument.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

public partial class AccessoryDetailContent
{
    /// <summary>
    /// Four rows of 104 + 12 take 464, from 232 to 696, just above the character panel at 712; a
    /// fifth would run into that panel. AccessoryAbilityRows.Show leaves out visible slots beyond
    /// the rows it is given.
    /// </summary>
    private const int AbilityRows = 4;

    /// <summary>Gives <paramref name="manager"/> the detail screen's template and the ability dialog it opens, which the manager copies on first use.</summary>
    public static void AddTemplate(SceneContentsManager manager)
    {
        var holder = new GameObject("AccessoryDetailTemplate");
        manager.contentTemplates[ContentTypes.AccessoryDetail] = BuildTemplate(holder.Transform).GameObject;
        EngineObject.KeepAsTemplate(holder);
        Characters.SpecialAbilityDialog.AddTemplate(manager);
    }

    /// <summary>The detail screen as a template under <paramref name="holder"/>.</summary>
    public static AccessoryDetailContent BuildTemplate(Transform holder) => Build(UINode.Create("AccessoryDetailHolder", holder).Stretch());

    /// <summary>
    /// The accessory detail under <paramref name="parent"/>: the title strip with "戻る"; on the left the picture with
    /// its quality mark and lock button, the name and the luck; on the right the remarks, the abilities and the
    /// characters the piece is made for.
    /// </summary>
    public static AccessoryDetailContent Build(RectTransform parent)
    {
        var sprites = PanelSprites.Current;
        // The return handler is passed as a selector because the content component only comes into
        // being inside this call.
        var (root, content) = EquipmentScreenChrome.Build<AccessoryDetailContent>(parent, "AccessoryDetail", ContentTypes.AccessoryDetail, "アクセサリー詳細", c => c.ReturnButtonTapped);
        var view = root.Add<AccessoryDetailController>();
        content.accessoryDetailController = view;

        var card = root.Node("PictureFrame").TopLeft(80f, 160f, 560f, 860f);
        card.Paint(sprites.NavyFrame, Color.White);
        view.accessoryImage = card.Node("Picture").TopLeft(80f, 60f, 400f, 400f).Paint(null, Color.White);
        view.qualityIconImage = card.Node("Quality").TopLeft(56f, 36f, 120f, 120f).Paint(null, Color.White);
        var lockNode = card.Node("LockButton").TopLeft(410f, 36f, 110f, 110f);
        // The button is wired whatever the screen will show; LockButtonTapped ignores the tap
        // unless the argument gave a data id.
        view.lockButton = lockNode.MakeButton(sprites.NavyButton, content.LockButtonTapped);
        view.lockButtonImage = lockNode.Node("LockMark").Stretch(10f, 10f, 10f, 10f).Paint(null, Color.White);
        // Without an icon loader at build time, both symbols stay null.
        view.lockSprite = IconFaces.Loader?.LockIcon;
        view.unlockSprite = IconFaces.Loader?.UnlockIcon;
        view.nameText = card.Node("Name").TopLeft(30f, 500f, 500f, 80f)
            .Write(string.Empty, TextStyles.Headline.Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        var luck = card.Node("LuckPanel").TopLeft(130f, 610f, 300f, 72f);
        luck.Paint(sprites.Pill, Palette.WellOnNavy);
        luck.Node("LuckCaption").Stretch(28f, 0f, 0f, 0f).Write("ラック", TextStyles.Entry.In(Palette.Lemon));
        view.luckText = luck.Node("LuckText").Stretch(0f, 0f, 28f, 0f).Write(string.Empty, TextStyles.Figure.Aligned(TextAnchor.MiddleRight));
        view.luckPanel = luck.GameObject;

        var info = root.Node("InfoFrame").TopLeft(680f, 160f, 1160f, 860f);
        info.Paint(sprites.NavyFrame, Color.White);
        view.remarksText = info.Node("Remarks").TopLeft(48f, 36f, 1064f, 130f).Write(string.Empty, TextStyles.Body.Aligned(TextAnchor.UpperLeft));
        info.Node("AbilityHeading").TopLeft(48f, 180f, 600f, 44f).Write("特殊能力", TextStyles.Heading.In(Palette.Gold));
        var abilities = info.Node("Abilities").TopLeft(48f, 232f, 1064f, AbilityRows * (AccessoryAbilityRowController.RowHeight + 12f));
        for (var i = 0; i < AbilityRows; i++)
        {
            var row = AccessoryAbilityRowController.Build(abilities, "Ability" + (i + 1), i * (AccessoryAbilityRowController.RowHeight + 12f), 1064f);
            // The row reports its slot number and ability id; the handler finds the slot by number
            // alone and does not use the id.
            row.OnButtonPress_No_Uint.AddListener(content.SpecialAbilityIconTapped);
            // Added from top to bottom, since AccessoryAbilityRows.Show fills rows from the front
            // of the list it is given.
            view.abilityIconList.Add(row);
        }
        var targets = info.Node("EquipmentCharacterPanel").TopLeft(48f, 712f, 1064f, 120f);
        targets.Node("Heading").TopLeft(0f, 0f, 300f, 120f).Write("装備可能キャラ", TextStyles.Heading.In(Palette.Gold));
        view.equipmentCharacterController = EquipmentCharacterController.Build(targets.Node("Faces").TopLeft(300f, 0f, 764f, 120f));
        view.equipmentCharacterPanel = targets.GameObject;

        view.SetEmpty();
        root.GameObject.SetActive(false);
        return content;
    }
}
