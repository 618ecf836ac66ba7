using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

public partial class FriendListNodeController
{
    /// <summary>The row's size on the reference canvas.</summary>
    public static readonly Vector2 RowSize = new(1512f, 200f);

    private const float IconSide = 160f;

    /// <summary>
    /// The row template under <paramref name="content"/>: the character icon on the left; rank, name and comment;
    /// the last-active text and "フォロー解除" on the right.
    /// </summary>
    public static FriendListNodeController Build(RectTransform content)
    {
        var sprites = PanelSprites.Current;
        var root = content.Node("FriendRow").TopLeft(0f, 0f, RowSize.X, RowSize.Y);
        root.Paint(sprites.ParchmentFrame, Color.White);
        var row = root.Add<FriendListNodeController>();
        row.iconController = CharacterScrollIconController.Build(root.Node("CharacterIcon").TopLeft(20f, 20f, IconSide, IconSide));

        var caption = TextStyles.Small.In(Palette.CodeInkOnParchment) with { Wrap = false };
        root.Node("RankCaption").TopLeft(212f, 26f, 70f, 40f).Write("Rank", caption);
        row.rankText = root.Node("Rank").TopLeft(280f, 26f, 90f, 40f).Write(string.Empty, TextStyles.Body.In(Palette.NavyInk) with { Style = FontStyles.Bold, Wrap = false });
        // Names and comments are other players' own texts: shown as typed, never read as markup.
        row.nameText = root.Node("Name").TopLeft(380f, 20f, 700f, 52f).Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk) with { Wrap = false });
        row.nameText.RichText = false;
        row.remarksText = root.Node("Remarks").TopLeft(212f, 92f, 870f, 80f).Write(string.Empty, TextStyles.Caption.In(Palette.CodeInkOnParchment));
        row.remarksText.RichText = false;

        root.Node("ActiveCaption").TopLeft(1110f, 26f, 170f, 40f).Write("最終ログイン", caption);
        row.activeDateText = root.Node("ActiveDate").TopLeft(1280f, 26f, 200f, 40f)
            .Write(string.Empty, TextStyles.Body.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        root.Node("FollowRemoveButton").TopLeft(1170f, 92f, 310f, 88f)
            .MakeButton(sprites.NavyButton, row.FollowRemoveButtonTapped).Caption("フォロー解除", Palette.Cream);
        row.SetEmpty();
        return row;
    }
}
