/*
 * Checks that showing a profile activates the panel and fills its labels from two sources: name,
 * height and club from the installed character master, battle and win counts from the player's own
 * character record. The single test installs a master, reads a character that either matches it or
 * does not, wires plain labels into the panel and calls Show.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Messages;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Shell;

public sealed class ProfilePanelTests : CanvasHost
{
    [Theory]
    [InlineData(true, "月城 灯", "158cm", "天文部", "1,234", "1,001")]
    [InlineData(false, "", "", "", "1,234", "1,001")]
    public void AProfileShowsTheMastersTextsAndTheBattleCountsAndOnlyTheCountsWithoutAMaster(bool withMaster, string name, string height,
        string club, string battles, string wins)
    {
        var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        masters.InstallMaster(RecordHost.Read<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character())).Data!);
        masters.IsMasterLoadCompleted = true;
        // Adds battle counts to the sample row, then in the second case changes its cid to 999,
        // for which no master is installed. The three master texts must then be empty, while 1234
        // and 1001 still show as 1,234 and 1,001.
        var character = RecordHost.Read<CharacterListResponse>(RecordHost.Table("ls", SampleRows.CharacterData().With("""{"btl":1234,"win":1001,"dead":5,"kill":9}""").With(withMaster ? "{}" : """{"cid":999}""")))
            .Data!.CharacterList[0];
        var panel = new GameObject("Profile").AddComponent<ProfilePanelController>();
        Label Text(string label) => Box(label, Root, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(300f, 40f), typeof(Label)).GameObject.GetComponent<Label>()!;
        (panel.nameText, panel.hightText, panel.clubText, panel.battleCountText, panel.winCountText, panel.killCountText, panel.loveLevelText) =
            (Text("Name"), Text("Height"), Text("Club"), Text("Battles"), Text("Wins"), Text("Kills"), Text("Love"));
        // The old text proves that Show blanks this label. The record does carry a kill count of
        // 9, yet the label must end up empty.
        panel.killCountText.Text = "old";
        // Starting inactive makes the later ActiveSelf check prove that Show itself turns the
        // panel on.
        panel.GameObject.SetActive(false);

        panel.Show(character);

        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal((name, height, club, battles, wins), (panel.nameText.Text, panel.hightText.Text, panel.clubText.Text, panel.battleCountText.Text, panel.winCountText.Text));
        Assert.Equal((string.Empty, string.Empty), (panel.killCountText.Text, panel.loveLevelText.Text));
    }
}
