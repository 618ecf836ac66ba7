using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

public partial class QuestListController
{
    private const float RowGap = 12f;

    /// <summary>
    /// A quest list filling <paramref name="view"/>: a masked long-press scroll view whose content recycles
    /// <paramref name="pool"/> quest rows, each row's taps and reward icon wired to the list's targets.
    /// <paramref name="canvas"/> is the canvas the list measures its press limit against.
    /// </summary>
    public static QuestListController Build(RectTransform view, RectTransform canvas, int pool = 6)
    {
        view.Add<RectMask>();
        view.Paint(null, Color.Clear, raycastTarget: true);
        var scroll = view.Add<LongPressScrollRect>();
        var content = view.Node("Content").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        return content.MakeList<QuestListController, ScrollRect>(scroll, canvas, 0, QuestListNodeController.Build, (list, setup) =>
        {
            list.instantateItemCount = pool;
            list.Spacing = RowGap;
            var row = (QuestListNodeController)list.itemPrototype!;
            row.OnQuestNodeTapped.AddListener(setup.QuestNodeSelected);
            row.OnInformationTapped.AddListener(setup.InformationSelected);
            row.OnConditionTapped.AddListener(setup.ConditionSelected);
            row.iconController!.OnButtonPress_No_Uint.AddListener(setup.OnSelectedIcon);
            row.iconController.OnButtonLongPress_No_Uint.AddListener(setup.OnLongPressIcon);
        });
    }
}
