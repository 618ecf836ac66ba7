/*
 * Builds the rank-up picker's node tree in code and wires it to its component. The component is
 * added to the root before the children, because the return button binds to its ReturnButtonTapped
 * and the grid is stored in its listController. The root is left inactive once all is in place.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class SelectRankupCharacterContent
{
    /// <summary>The rank-up picker under <paramref name="parent"/>: title strip with "戻る" and the grid.</summary>
    public static SelectRankupCharacterContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("SelectRankupCharacter").Stretch();
        var content = root.Add<SelectRankupCharacterContent>();
        content.contentType = ContentTypes.SelectRankupCharacter;
        content.contentName = "ランクアップする生徒を選択";
        root.Paint(null, Palette.NightSky, raycastTarget: true);
        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        // The left inset of 220 clears the return button, which spans 24 to 196.
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("ランクアップする生徒を選択", TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        var frame = root.Node("ListFrame").TopLeft(120f, 150f, 1680f, 900f);
        frame.Paint(sprites.NavyFrame, Color.White);
        // ActiveProcess fills the grid through this field and SaveScrollPosition reads from it;
        // both skip it when null.
        content.listController = CharacterIconListController.Build(frame.Node("List").Stretch(60f, 24f, 60f, 24f), canvas, "生徒がいません");
        root.GameObject.SetActive(false);
        return content;
    }
}
