namespace Nocthelm.Messages;

/// <summary>Answer of QuestEnd for a lost or retired run: nothing beyond the envelope.</summary>
public class QuestFailedResponse : APIResponse
{
    private static readonly ResultErrorTable Errors = QuestEndErrors.For("Quest Failed Error[");

    protected override ResultErrorTable ResultErrors => Errors;
}
