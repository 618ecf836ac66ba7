using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class CharacterDetailContent
{
    private const float TabWidth = 300f;
    private const float WeaponScale = 1.32f;

    /// <summary>
    /// Gives <paramref name="manager"/> the detail screen's template with the weapon detail (unless the scene has its
    /// own) and the special ability list it opens, which the manager copies on first use.
    /// </summary>
    public static void AddTemplate(SceneContentsManager manager)
    {
        var holder = new GameObject("CharacterDetailTemplate");
        manager.contentTemplates[ContentTypes.CharacterDetail] = BuildTemplate(holder.Transform).GameObject;
        if (!manager.contentTemplates.ContainsKey(ContentTypes.WeaponDetail))
        {
            manager.contentTemplates[ContentTypes.WeaponDetail] = WeaponDetailContent.BuildTemplate(holder.Transform).GameObject;
        }
        EngineObject.KeepAsTemplate(holder);
        SpecialAbilityListContent.AddTemplate(manager);
    }

    /// <summary>
    /// The detail screen under <paramref name="holder"/>: the title strip with "戻る", the three page tabs, the
    /// character page (status panel, love and kills, "特殊能力"), the weapon page and the accessory page.
    /// </summary>
    public static CharacterDetailContent BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("CharacterDetail", holder).Stretch();
        var content = root.Add<CharacterDetailContent>();
        content.contentType = ContentTypes.CharacterDetail;
        content.contentName = "キャラクター詳細";
        root.Paint(null, Palette.NightSky, raycastTarget: true);

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("キャラクター詳細", TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);

        var tabs = root.Node("Tabs").TopLeft(120f, 146f, 3 * TabWidth + 40f, 84f);
        var group = tabs.Add<ToggleGroup>();
        (content.characterToggle, content.characterButton) = Tab(tabs, content, group, 0, "キャラクター");
        (content.weaponToggle, content.weaponButton) = Tab(tabs, content, group, 1, "武器");
        (content.accessoryToggle, content.accessoryButton) = Tab(tabs, content, group, 2, "アクセサリー");

        content.characterTab = BuildCharacterPage(root, content).GameObject;
        content.weaponTab = BuildWeaponPage(root, content).GameObject;
        content.accessoryTab = BuildAccessoryPage(root, content).GameObject;
        root.GameObject.SetActive(false);
        return content;
    }

    private static (Toggle Toggle, GameObject Button) Tab(RectTransform row, CharacterDetailContent content, ToggleGroup group, int index, string text)
    {
        var sprites = PanelSprites.Current;
        var node = row.Node("Tab" + index).TopLeft(index * (TabWidth + 20f), 0f, TabWidth, 84f);
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        var mark = node.Node("On").Stretch().Paint(sprites.GoldButton, Palette.Bronze);
        node.Node("Label").Stretch(8f, 2f, 8f, 8f).Write(text, TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        var toggle = node.MakeToggle(box, mark, group);
        toggle.OnValueChanged.AddListener(content.TabChanged);
        return (toggle, node.GameObject);
    }

    // Bound through a method of the screen so that a copy of the template calls its own copy.
    private void TabChanged(bool isOn)
    {
        if (isOn)
        {
            TabButtonTapped();
        }
    }

    private static RectTransform BuildCharacterPage(RectTransform root, CharacterDetailContent content)
    {
        var sprites = PanelSprites.Current;
        var page = root.Node("CharacterTab").Stretch();
        content.characterInfoController = CharacterInfoController.Build(page, 120f, 256f);

        var side = page.Node("SidePanel").TopLeft(1156f, 256f, 644f, CharacterInfoController.PanelHeight);
        side.Paint(sprites.NavyFrame, Color.White);
        // Only an own character fills love and kills; the player data panel itself stays hidden in every view.
        content.myDataPanel = side.Node("MyDataPanel").Stretch().GameObject;
        content.myDataPanel.SetActive(false);
        (content.loveLevelText, content.loveSlider, content.loveExpText, content.killText) = CharacterPageLayout.LoveAndKills(side);
        content.abilityButton = CharacterPageLayout.AbilityButton(side, content.SpecialAbilityListButtonTapped).GameObject;
        return page;
    }

    private static RectTransform BuildWeaponPage(RectTransform root, CharacterDetailContent content)
    {
        var page = root.Node("WeaponTab").Stretch();
        var frame = page.Node("WeaponFrame").TopLeft(120f, 256f, 1680f, 760f);
        frame.Paint(PanelSprites.Current.NavyFrame, Color.White);
        frame.Node("Caption").TopLeft(60f, 48f, 600f, 48f).Write("武器", TextStyles.Heading);
        // The panel is drawn larger here than on the equipment screens: the page holds nothing else.
        var info = WeaponInfoController.Build(frame, "WeaponInfo", new Vector2((1680f - WeaponInfoSimpleController.PanelSize.X * WeaponScale) / 2f, 110f));
        info.Transform.LocalScale = new Vector3(WeaponScale, WeaponScale, 1f);
        info.weaponIconController!.OnButtonPress.AddListener(content.MainWeaponIconTapped);
        var subs = new[] { info.subWeaponIconController1, info.subWeaponIconController2, info.subWeaponIconController3, info.subWeaponIconController4 };
        for (var i = 0; i < subs.Length; i++)
        {
            subs[i]!.no = i + 1;
            subs[i]!.OnButtonPress_No.AddListener(content.SubWeaponIconTapped);
        }
        content.weaponInfoController = info;
        return page;
    }

    private static RectTransform BuildAccessoryPage(RectTransform root, CharacterDetailContent content)
    {
        (var page, content.accessoryInfoController) = CharacterPageLayout.AccessoryPage(root, content.AccessoryIconTapped);
        return page;
    }
}
