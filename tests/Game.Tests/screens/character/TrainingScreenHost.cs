using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>
/// The training screen as built, entered with the sample character on a manager that records what it is asked,
/// the version check and requests answered by the canned server, and confirmation windows tapped by the test.
/// </summary>
public sealed class TrainingScreenHost : IDisposable
{
    public TrainingScreenHost()
    {
        new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        Windows = ModalDialog.Create();
        Manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        Screen = TraningCharacterContent.Build(Host.Canvas, Host.Canvas);
        // A login that morning: the day has not changed by the server time of every canned answer.
        Host.Store.SettingChangeDateTime(new DateTime(2026, 12, 26, 9, 0, 0));
        Host.Store.UpdateAssetBundleVersion(3);
    }

    public CharacterScreenHost Host { get; } = new();

    public ModalDialog Windows { get; }

    public ScreenRequestLog Manager { get; }

    public TraningCharacterContent Screen { get; }

    public TraningCharacterContentArgument Enter(int tab = 0)
    {
        var arg = new TraningCharacterContentArgument(ContentTypes.SelectTrainingCharacter, ContentTypes.SelectTrainingCharacter, Host.Own(), tab, false);
        var entering = Host.Api.Start(Screen.ActiveTransitionProcess(arg));
        Host.Api.StepUntil(() => entering.IsDone);
        Screen.ContentActive(arg);
        return arg;
    }

    /// <summary>The top information window, when one is open.</summary>
    public ModalDialogView? TopWindow => Windows.TopDialogView;

    /// <summary>Steps until the condition holds, tapping OK on every window that opens meanwhile and keeping their titles.</summary>
    public List<string> StepTappingWindows(Func<bool> condition)
    {
        var titles = new List<string>();
        Host.Api.StepUntil(() =>
        {
            if (TopWindow is { } window && window.GameObject.ActiveInHierarchy)
            {
                titles.Add(window.TitleText!.Text);
                window.OkButtonTapped();
            }
            return condition();
        });
        return titles;
    }

    public static Answer Ok(string keys) => Answer.Json(RecordHost.Answer(JsonNode.Parse(keys)!.AsObject()).ToJsonString());

    public static Answer Refusal(int code) => Answer.Json("{\"result\":" + code + ",\"server_time\":\"2026/12/26 09:30:00\"}");

    /// <summary>AppInfo that finds nothing changed: this build, the assets held, and masters at the "never fetched" version the installed tables carry.</summary>
    public static Answer VersionCheck => Answer.Json(
        "{\"result\":0,\"server_time\":\"2026/12/26 09:30:00\",\"ver\":\"" + PlayerSettingsValue.BUNDLE_VERSION + "\",\"next_ver\":\"" + PlayerSettingsValue.BUNDLE_VERSION
        + "\",\"mst\":" + AppInfoAnswer.Masters.Replace(":1", ":-1", StringComparison.Ordinal) + ",\"asset_ver\":3}");

    /// <summary>The character list answer of a re-fetch: the sample character with the patch.</summary>
    public static Answer CharacterList(string patch) =>
        Answer.Json(RecordHost.Table("ls", SampleRows.CharacterData().With(patch)).ToJsonString());

    public void Dispose() => Host.Dispose();
}
