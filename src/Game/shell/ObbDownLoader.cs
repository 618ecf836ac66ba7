using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>
/// The boot scene's check that the expansion files are present, fetching them through the store when either is
/// missing, before the title scene loads. A failure stays on the boot scene with its text.
/// </summary>
public class ObbDownLoader : Behaviour
{
    public const string NoStorageText = "External storage is not available!";
    public const string FailedText = "\n拡張ファイルのダウンロードに失敗しました";
    public const float PollSeconds = 0.5f;

    public string loadSceneName = "title";
    public Label? debugText;

    private bool isObbDownloaded;
    private string? expansionFilePath;

    public bool IsObbDownloaded => isObbDownloaded;

    protected override void Start() => StartRoutine(Boot());

    private IEnumerator Boot()
    {
        // The dark screen is drawn once first, so the window shows at once and the title builds in the next frame.
        yield return null;
        yield return CheckExpansionFiles();
        if (isObbDownloaded)
        {
            SceneManager.LoadScene(loadSceneName);
            yield break;
        }
        Write(Text + FailedText);
    }

    private IEnumerator CheckExpansionFiles()
    {
        expansionFilePath = ExpansionFiles.GetExpansionFilePath();
        if (expansionFilePath is null)
        {
            Write(NoStorageText);
            Log.Error(NoStorageText);
            yield break;
        }
        var mainPath = ExpansionFiles.GetMainPath(expansionFilePath);
        var patchPath = ExpansionFiles.GetPatchPath(expansionFilePath);
        Write("expansionFilePath" + expansionFilePath + "\nmainPath:" + mainPath + "\npatchPath:" + patchPath);
        if (Present(mainPath) && Present(patchPath))
        {
            isObbDownloaded = true;
            yield break;
        }
        ExpansionFiles.Fetch();
        string? asked;
        do
        {
            asked = ExpansionFiles.GetMainPath(expansionFilePath);
            yield return new WaitForSeconds(PollSeconds);
        }
        while (!Present(asked));
        // Any readable check of the fetched file will do: the program reads nothing inside it.
        try
        {
            using var _ = File.OpenRead(asked!);
            isObbDownloaded = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
        }
    }

    private static bool Present(string? path) => path is not null && Path.Exists(path);

    private string Text => debugText?.Text ?? string.Empty;

    private void Write(string text)
    {
        if (debugText != null)
        {
            debugText.Text = text;
        }
    }
}
