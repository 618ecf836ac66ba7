using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Quest;

/// <summary>The progress logo of a stage icon or a quest row: its plate and the word it carries.</summary>
public static class ProgressLogo
{
    /// <summary>The word a logo of <paramref name="progress"/> carries; none for a progress without a logo.</summary>
    public static string Word(QuestProgressTypes progress) => progress switch
    {
        QuestProgressTypes.New => "NEW",
        QuestProgressTypes.Clear => "CLEAR",
        QuestProgressTypes.Complete => "COMPLETE",
        _ => string.Empty,
    };

    /// <summary>Shows <paramref name="plate"/> on <paramref name="logo"/> with the word of <paramref name="progress"/>, or hides both without a plate.</summary>
    public static void Set(Image? logo, Label? word, Sprite? plate, QuestProgressTypes progress)
    {
        if (logo != null)
        {
            logo.Sprite = plate;
            logo.Enabled = plate is not null;
        }
        PanelTexts.Set(word, plate is null ? string.Empty : Word(progress));
    }
}
