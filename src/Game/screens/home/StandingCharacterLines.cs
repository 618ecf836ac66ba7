using Nocthelm.Records;

namespace Nocthelm.Screens.Home;

/// <summary>The lines a character standing beside a screen says one after another when tapped, from the first again after the last.</summary>
public static class StandingCharacterLines
{
    /// <summary>
    /// Says line <paramref name="index"/> of <paramref name="lines"/> in <paramref name="view"/> with its emotion and
    /// returns the index of the next one. Without a character or lines the view closes, the character looks on with
    /// the emotion "normal", and the index stays.
    /// </summary>
    public static int SayNext(MessageViewController? view, HomeCharacterAnimation? animation, Character? character,
        IReadOnlyList<CharacterMessageInfo> lines, int index)
    {
        if (character is null || lines.Count == 0)
        {
            view?.Hide();
            animation?.PlayEmotion(EmotionTypes.Normal);
            return index;
        }
        if (index >= lines.Count)
        {
            index = 0;
        }
        var line = lines[index];
        view?.ShowMessage(character.ShortName ?? string.Empty, line.Message ?? string.Empty, character.CharacterVoiceID, line.FileID);
        animation?.PlayEmotion(line.EmotionType);
        return index + 1;
    }
}
