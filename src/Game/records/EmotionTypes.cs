namespace Nocthelm.Records;

/// <summary>How a character looks while speaking a line.</summary>
public enum EmotionTypes
{
    Undefined = 0,
    Normal = 1,
    Joy = 2,
    Angry = 3,
    Sad = 4,
    Shy = 5,
}
