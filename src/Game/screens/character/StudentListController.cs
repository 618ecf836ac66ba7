using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>The student gallery's looping carousel: one page per master character, snapping to a page; a tap reports the page's character data id.</summary>
public partial class StudentListController : AdjustLoopInfiniteScrollSetup
{
    public Action<long>? nodeTapped;
    public List<StudentListNodeData> listData = [];
    public int initPage = 1;

    public void Active(List<StudentListNodeData> nodes, Action<long>? tapped, int page)
    {
        nodeTapped = tapped;
        listData = nodes;
        initPage = page - 1;
        // One page per master character.
        itemMaxCount = Math.Max(nodes.Count, 1);
        if (infiniteScroll != null && infiniteScroll.Setup())
        {
            scrollRect?.SetCurrentPageNoAdjust(initPage);
        }
    }

    public void Deactive()
    {
        nodeTapped = null;
        listData = [];
    }

    /// <summary>The picture of the page now built for <paramref name="nodeData"/>, when there is one.</summary>
    public void SetImage(StudentListNodeData nodeData)
    {
        foreach (var node in GetComponentsInChildren<StudentListNodeController>())
        {
            if (node.ItemNumber == nodeData.Index && nodeData.CharacterSprite is { } sprite)
            {
                node.SetImage(sprite);
            }
        }
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        var index = itemCount % itemMaxCount;
        if (index < 0)
        {
            index += itemMaxCount;
        }
        node.ObjectActivate();
        (node as StudentListNodeController)?.UpdateItem(index, listData.Find(d => d.Index == index));
        // A page moved round the loop after a jump takes its size for where it now stands.
        scrollRect?.AdjustScale();
    }

    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        scrollRect?.SetCurrentPageNoAdjust(initPage);
    }

    public override void OnSelectItem(int itemCount, NodeController node)
    {
        var number = (node as StudentListNodeController)?.ItemNumber ?? itemCount;
        Log.Info("select item No:" + number);
        if (listData.Find(d => d.Index == number) is { } data)
        {
            nodeTapped?.Invoke(data.Id);
        }
    }
}
