using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Episode;

/// <summary>One row of the episode list: its icons left to right; icons past the row's episodes are empty and hidden.</summary>
public partial class EpisodeListNodeController : IconRowNodeController<EpisodeScrollIconController, EpisodeStatus>
{
    public void UpdateItem(int rowCount, IReadOnlyList<EpisodeStatus> episodes) => FillRow(rowCount, episodes);

    protected override void Empty(EpisodeScrollIconController icon) => icon.SetEmpty();

    protected override void Fill(EpisodeScrollIconController icon, EpisodeStatus record) => icon.SetupIcon(record);
}
