namespace Nocthelm.Messages;

/// <summary>Answer of TutorialUpdate: nothing beyond the envelope.</summary>
public class TutorialUpdateResponse : APIResponse
{
}
