/*
 * Lays out the detail panel and hands the controller references to the parts that change. Fixed
 * captions are written here once and not kept, while value labels and badges start empty.
 * Positions are measured from the upper left of the parent frame, so a block moves together with
 * its node. Nothing is filled in at this point: WeaponDetailContent.Build follows with SetUIEmpty,
 * and SetUI later supplies the weapon.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Equipment;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponDetailController
{
    /// <summary>
    /// The picture frame ends at 60 + 780 = 840, which leaves a gap of 60; with RightWidth the
    /// right frame ends at 1860.
    /// </summary>
    private const float Right = 900f;
    private const float RightWidth = 960f;

    /// <summary>
    /// The detail panel over <paramref name="area"/>: the picture in a frame on the left with the rarity badge and the
    /// three limit-break marks under it; on the right the name, level and attack with the experience bar and the
    /// lock, the attribute, category, parameter and attack-type badges, the skill, and who may equip the weapon.
    /// </summary>
    public static WeaponDetailController Build(RectTransform area, Action onLock)
    {
        var sprites = PanelSprites.Current;
        // The limit-break and lock sprites come from the art shared by the host, so building
        // another panel draws none anew.
        var art = WeaponArt.Current;
        var panel = area.Add<WeaponDetailController>();

        var stage = area.Node("PictureFrame").TopLeft(60f, 40f, 780f, 880f);
        stage.Paint(sprites.NavyFrame, Color.White);
        stage.Node("Glow").Stretch(30f, 30f, 30f, 30f).Paint(sprites.Well, Palette.WellOnNavy);
        // Made before the weapon picture, because later siblings are drawn on top and the picture
        // has to cover it.
        panel.weaponIconBackdrop = stage.Node("WeaponIcon").AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(420f, 420f))
            .Paint(null, Color.White);
        panel.weaponImage = stage.Node("WeaponImage").Stretch(60f, 40f, 60f, 80f).Paint(null, Color.White);
        // The box is 660 by 760, so without this a picture of other proportions would be
        // stretched.
        panel.weaponImage.PreserveAspect = true;
        panel.rankImage = stage.Node("Rarity").TopLeft(24f, 24f, 96f, 96f).Paint(null, Color.White);
        // Three marks of 64 at steps of 88 end at 176 + 64 = 240, exactly the width of this
        // centred node.
        var marks = stage.Node("LimitBreak").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(240f, 64f));
        panel.limitBreak1 = marks.Node("LimitBreak1").TopLeft(0f, 0f, 64f, 64f).Paint(art.LimitOffSprite, Color.White);
        panel.limitBreak2 = marks.Node("LimitBreak2").TopLeft(88f, 0f, 64f, 64f).Paint(art.LimitOffSprite, Color.White);
        panel.limitBreak3 = marks.Node("LimitBreak3").TopLeft(176f, 0f, 64f, 64f).Paint(art.LimitLastOffSprite, Color.White);
        (panel.limitOnSprite, panel.limitOffSprite, panel.limitLastOnSprite, panel.limitLastOffSprite) =
            (art.LimitOnSprite, art.LimitOffSprite, art.LimitLastOnSprite, art.LimitLastOffSprite);

        var info = area.Node("InfoFrame").TopLeft(Right, 40f, RightWidth, 880f);
        info.Paint(sprites.NavyFrame, Color.White);
        panel.nameText = info.Node("Name").TopLeft(40f, 28f, RightWidth - 200f, 64f)
            .Write(string.Empty, TextStyles.Display with { Wrap = false, Style = FontStyles.Bold });
        // The button spans 824 to 920 in the 960-wide frame. The name ends at 40 + 760 = 800, so a
        // long one needs to stay clear of it by 24.
        var lockNode = info.Node("LockButton").TopLeft(RightWidth - 136f, 20f, 96f, 96f);
        // Starts with the open lock; the action comes from the owning screen, which changes the
        // stored lock and then calls SetLock.
        panel.lockButton = lockNode.MakeButton(art.UnlockSprite, onLock);
        // The image made with the button is kept along with both lock sprites, so the picture can
        // change while the button stays.
        panel.lockButtonImage = lockNode.GetComponent<Image>();
        (panel.lockSprite, panel.unlockSprite) = (art.LockSprite, art.UnlockSprite);
        panel.remarksText = info.Node("Remarks").TopLeft(40f, 100f, RightWidth - 80f, 80f).Write(string.Empty, TextStyles.Body.In(Palette.SoftInk));

        Caption(info, "LevelCaption", "レベル", 40f, 196f);
        panel.levelText = Value(info, "Level", 200f, 196f, 300f);
        // Its text is fixed, so the object is kept instead of the label: it only needs to be shown
        // or hidden.
        panel.levelMaxLabel = info.Node("LevelMax").TopLeft(470f, 200f, 150f, 40f)
            .Write("MAX", TextStyles.Entry.In(Palette.Gold) with { Style = FontStyles.Bold, Wrap = false }).GameObject;
        Caption(info, "AttackCaption", "攻撃力", 40f, 252f);
        panel.atkText = Value(info, "Attack", 200f, 252f, 300f);
        var exp = info.Node("ExpPanel").TopLeft(40f, 312f, RightWidth - 80f, 50f);
        exp.Node("ExpCaption").TopLeft(0f, 0f, 150f, 40f).Write("次のレベルまで", TextStyles.Small with { Wrap = false });
        var track = exp.Node("ExpSlider").TopLeft(160f, 12f, 460f, 18f);
        track.Paint(sprites.Pill, Palette.Track);
        // Stretched over the track; the slider then sets how much of it shows, according to its
        // value.
        var fill = track.Node("Fill").Stretch();
        fill.Paint(sprites.Pill, Palette.SkyBlue);
        panel.expSlider = track.Add<Slider>(s =>
        {
            s.FillRect = fill;
            // The bar only displays progress and must not react to dragging.
            s.Interactable = false;
        });
        panel.expText = exp.Node("ExpText").TopLeft(640f, 0f, 240f, 40f).Write(string.Empty, TextStyles.Body.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        // Keeps the whole row, so caption, bar and numbers can be hidden with one call.
        panel.expPanel = exp.GameObject;

        // Badges are 84 wide at steps of 96. The two parameter badges stand apart, after their
        // caption, and end at 636 + 84 = 720 of 880.
        var badges = info.Node("Badges").TopLeft(40f, 380f, RightWidth - 80f, 84f);
        panel.attributeIcon = Badge(badges, "Attribute", 0f);
        panel.weaponCategoryIcon = Badge(badges, "WeaponCategory", 96f);
        panel.attackTypeImage = Badge(badges, "AttackType", 192f);
        badges.Node("ParameterCaption").TopLeft(320f, 20f, 200f, 44f).Write("攻撃に影響", TextStyles.Small.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        panel.parameter1Image = Badge(badges, "Parameter1", 540f);
        panel.parameter2Image = Badge(badges, "Parameter2", 636f);

        var skill = info.Node("SkillPanel").TopLeft(40f, 486f, RightWidth - 80f, 200f);
        skill.Paint(sprites.Well, Palette.WellOnNavy);
        panel.skillIconImage = skill.Node("SkillIcon").TopLeft(20f, 20f, 72f, 72f).Paint(null, Color.White);
        skill.Node("SkillCaption").TopLeft(110f, 14f, 200f, 36f).Write("武器スキル", TextStyles.Caption with { Wrap = false });
        panel.skillNameText = skill.Node("SkillName").TopLeft(110f, 50f, 520f, 44f).Write(string.Empty, TextStyles.Entry with { Wrap = false, Style = FontStyles.Bold });
        panel.skillRecastText = skill.Node("SkillRecast").TopLeft(560f, 50f, 280f, 44f)
            .Write(string.Empty, TextStyles.Body.In(Palette.Gold).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        // Its width of 840 from x 20 ends at 860, leaving the same margin of 20 on the right of
        // the 880-wide well.
        panel.skillRemarksText = skill.Node("SkillRemarks").TopLeft(20f, 104f, RightWidth - 120f, 86f).Write(string.Empty, TextStyles.Body.In(Palette.SoftInk));

        info.Node("EquipmentCaption").TopLeft(40f, 706f, 400f, 40f).Write("装備できるキャラクター", TextStyles.Caption with { Wrap = false });
        panel.equipmentCharacterController = EquipmentCharacterController.Build(info.Node("EquipmentCharacters").TopLeft(40f, 746f, RightWidth - 80f, 100f));
        // Takes the same place as the character row, y 752 to 832 against 746 to 846, so the two
        // would overlap if both were shown.
        panel.allCharacterEquipmentLabel = info.Node("AllCharacterEquipment").TopLeft(40f, 752f, RightWidth - 80f, 80f)
            .Write("すべてのキャラクターが装備できます", TextStyles.Entry.In(Palette.SoftInk)).GameObject;
        return panel;
    }

    /// <summary>
    /// Returns nothing because the text never changes after this.
    /// </summary>
    private static void Caption(RectTransform parent, string name, string text, float x, float y) =>
        parent.Node(name).TopLeft(x, y, 150f, 44f).Write(text, TextStyles.Caption with { Wrap = false });

    /// <summary>
    /// As tall as a caption, so a value given the same y lines up with it. The label is returned
    /// for the controller to fill.
    /// </summary>
    private static Label Value(RectTransform parent, string name, float x, float y, float width) =>
        parent.Node(name).TopLeft(x, y, width, 44f).Write(string.Empty, TextStyles.Heading with { Wrap = false, Style = FontStyles.Bold });

    /// <summary>
    /// Starts without a sprite, and white so that the icon set later keeps its own colours.
    /// </summary>
    private static Image Badge(RectTransform parent, string name, float x) =>
        parent.Node(name).TopLeft(x, 0f, 84f, 84f).Paint(null, Color.White);
}
