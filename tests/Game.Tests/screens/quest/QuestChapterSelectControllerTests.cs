/*
 * Checks the chapter list: SetController makes the buttons from chapter ids, and a tap passes the
 * tapped button to the chapterSelect callback.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Screens.Quest;

namespace Nocthelm.Game.Tests.Screens.Quest;

public sealed class QuestChapterSelectControllerTests : QuestScreenHost
{
    [Fact]
    public void OneButtonPerKnownChapterNamedWithItsIdAndATapHandsTheButtonOver()
    {
        // Chapter 2 gets number 6, for which no picture is expected, while chapter 1 has one.
        Install<ChapterMasterResponse>(RecordHost.Table("ls", ContentRows.Chapter(1), ContentRows.Chapter(2).With("""{"cno":6,"ttl":"第六章"}""")));
        var list = QuestChapterSelectController.Build(Root, () => { });
        var tapped = new List<string>();
        list.chapterSelect = button => tapped.Add(button.Name);

        // Id 99 has no master row and is dropped, so index 1 in NodeList is chapter 2 and not the
        // second id passed.
        list.SetController([1, 99, 2]);
        list.Show();
        Host.Step();
        Pointer.Click(list.NodeList[1]);

        Assert.Equal(["1", "2"], list.NodeList.Select(n => n.Name));
        Assert.Equal("第六章", list.NodeList[1].Transform.Find("ChapterButtonText")!.GameObject.GetComponent<Label>()!.Text);
        Assert.Null(list.NodeList[1].Transform.Find("ChapterImage")!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.NotNull(list.NodeList[0].Transform.Find("ChapterImage")!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(["2"], tapped);
    }
}
