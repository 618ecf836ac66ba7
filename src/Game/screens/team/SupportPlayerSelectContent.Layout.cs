/*
 * Builds the support player selection screen for the base class or for a derived kind. The layout
 * is shared; the component type and the content type are what differ. Buttons are bound to the
 * component's handlers here, while rows reach theirs only after ActiveProcess hands them to the
 * list. The finished screen is left inactive.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

public partial class SupportPlayerSelectContent
{
    /// <summary>
    /// The support-player screen under <paramref name="parent"/>: the title strip with "戻る", the list of support
    /// rows with its empty notice, and "サポートなしで進む". <paramref name="canvas"/> is the canvas the list measures against.
    /// </summary>
    public static SupportPlayerSelectContent Build(RectTransform parent, RectTransform canvas) =>
        Build<SupportPlayerSelectContent>(parent, canvas, ContentTypes.SupportPlayerSelect);

    /// <summary>The same screen with the component of one of its kinds, as content type <paramref name="contentType"/>.</summary>
    public static T Build<T>(RectTransform parent, RectTransform canvas, ContentTypes contentType)
        where T : SupportPlayerSelectContent
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("SupportPlayerSelect").Stretch();
        var content = root.Add<T>();
        // Passed in because the layout serves several kinds. The default argument, the detail
        // screens and the departure argument all take this value later, so it must match the kind
        // built.
        content.contentType = contentType;
        content.contentName = "サポート選択";
        root.Paint(null, Palette.NightSky, raycastTarget: true);

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("サポート選択", TextStyles.Display);
        // The tap handlers are virtual, so a derived T runs its own override from the same button.
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        strip.Node("Lead").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-48f, 0f), new Vector2(900f, 60f))
            .Write("一緒に戦うサポートキャラクターを選んでください", TextStyles.Caption.Aligned(Engine.Text.TextAnchor.MiddleRight));

        var frame = root.Node("ListFrame").TopLeft(180f, 150f, 1560f, 780f);
        frame.Paint(sprites.NavyFrame, Color.White);
        // Insets of 24 on each side leave 1560 - 48 = 1512, exactly the width of a row. Changing
        // the frame or the insets means changing RowSize too.
        var view = frame.Node("ScrollView").Stretch(24f, 24f, 24f, 24f);
        // The default pool of 6 rows covers this view: it is 780 - 48 = 732 high and rows repeat
        // every 200 + 14 = 214, so at most five can be partly visible at once. A taller frame
        // needs this sum again.
        content.listController = SupportPlayerListController.Build(view, canvas);
        var empty = frame.Node("EmptyPanel").Stretch();
        empty.Write("サポートできるプレイヤーがいません", TextStyles.Lead.In(Palette.MutedInk));
        content.listController.emptyPanel = empty.GameObject;
        empty.GameObject.SetActive(false);

        root.Node("NoneButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(520f, 100f))
            .MakeButton(sprites.GoldButton, content.NoneButtonTapped).Caption("サポートなしで進む", Palette.ButtonInk);
        var help = root.Node("HelpButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(40f, 36f), new Vector2(220f, 100f));
        help.MakeButton(sprites.NavyButton, content.HelpButtonTapped).Caption("ヘルプ", Palette.Cream);
        content.helpButtonObject = help.GameObject;
        root.GameObject.SetActive(false);
        return content;
    }
}
