/*
 * Builds the chapter list overlay and fills the fields that the controller's other methods work
 * on. The controller sits on the root while only the child view is switched off, so hiding the
 * list leaves the controller's own object active. Chapter buttons are not made here: SetController
 * clones them later from the template placed in the column.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

public partial class QuestChapterSelectController
{
    private static readonly Vector2 ButtonSize = new(820f, 150f);

    /// <summary>
    /// The chapter list over the whole of <paramref name="parent"/>, hidden: a dimmed backdrop whose tap calls
    /// <paramref name="closed"/>, a column of chapter buttons (picture and title) built from the hidden template.
    /// </summary>
    public static QuestChapterSelectController Build(RectTransform parent, Action closed)
    {
        var sprites = PanelSprites.Current;
        var marks = QuestSprites.Current;
        var root = parent.Node("QuestChapterSelect").Stretch();
        var list = root.Add<QuestChapterSelectController>();
        var view = root.Node("View").Stretch();
        list.view = view.GameObject;
        list.viewCanvasGroup = view.Add<CanvasGroup>();
        view.Blocker("Backdrop", Palette.BackPanel).RectTransform.Add<Button>(b => b.OnClick.AddListener(closed));
        var column = view.Node("Column").Centred(Vector2.Zero, new Vector2(ButtonSize.X, 820f));
        // The group spaces the buttons but leaves their size alone, so each keeps its 820 by 150
        // and they follow at steps of 166.
        column.Add<VerticalLayoutGroup>(group =>
        {
            group.Spacing = 16f;
            group.ChildControlHeight = false;
            group.ChildControlWidth = false;
        });
        list.parent = column;

        var item = column.Node("ChapterButton").TopLeft(0f, 0f, ButtonSize.X, ButtonSize.Y);
        item.MakeButton(sprites.NavyButton);
        // SetController finds this child and the next by name in each clone, so a rename must be
        // made there too.
        item.Node("ChapterImage").TopLeft(14f, 14f, 218f, 122f).Paint(null, Color.White);
        item.Node("ChapterButtonText").TopLeft(252f, 10f, 550f, 130f).Write(string.Empty, TextStyles.Heading);
        // The template itself stays inactive; each clone is activated after it is made.
        item.GameObject.SetActive(false);
        list.itemPrototype = item.GameObject;
        (list.chapter1Sprite, list.chapter2Sprite, list.chapter3Sprite, list.chapter4Sprite, list.chapter5Sprite) =
            (marks.ChapterPictures[0], marks.ChapterPictures[1], marks.ChapterPictures[2], marks.ChapterPictures[3], marks.ChapterPictures[4]);
        view.GameObject.SetActive(false);
        return list;
    }
}
