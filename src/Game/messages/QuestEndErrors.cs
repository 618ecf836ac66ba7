namespace Nocthelm.Messages;

/// <summary>The result codes both answers of QuestEnd know: bad quest data sends the player to the title.</summary>
internal static class QuestEndErrors
{
    public static ResultErrorTable For(string logWords) => new(
        logWords,
        "データエラー",
        new(APIResultCode.InvalidQuestId, "無効なクエストデータです", true),
        new(APIResultCode.InvalidQuestTransactionId, "無効なクエストデータです", true),
        new(APIResultCode.InvalidQuestClearData, "無効なクエストデータです", true));
}
