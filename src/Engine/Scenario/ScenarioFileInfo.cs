namespace Nocthelm.Engine.Scenario;

/// <summary>The name of a requested scenario file and the kind its extension tells.</summary>
public sealed class ScenarioFileInfo
{
    /// <summary>Describes the file <paramref name="fileName"/> (a relative path such as "adv/texture/bg/hall.png").</summary>
    public ScenarioFileInfo(string fileName)
    {
        FileName = fileName ?? "";
        FileKind = KindOf(FileName);
    }

    /// <summary>The requested file name.</summary>
    public string FileName { get; }

    /// <summary>Text for ".txt", texture for ".png", sound for ".wav" and ".ogg", other for anything else.</summary>
    public ScenarioFileKind FileKind { get; }

    private static ScenarioFileKind KindOf(string fileName)
    {
        var extension = Path.GetExtension(fileName.AsSpan(fileName.LastIndexOf('/') + 1));
        return extension switch
        {
            _ when extension.Equals(".txt", StringComparison.OrdinalIgnoreCase) => ScenarioFileKind.Text,
            _ when extension.Equals(".png", StringComparison.OrdinalIgnoreCase) => ScenarioFileKind.Texture,
            _ when extension.Equals(".wav", StringComparison.OrdinalIgnoreCase) || extension.Equals(".ogg", StringComparison.OrdinalIgnoreCase) => ScenarioFileKind.Sound,
            _ => ScenarioFileKind.Other,
        };
    }
}
