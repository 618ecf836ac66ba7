namespace Nocthelm.Records;

/// <summary>The kind of a quest drop.</summary>
public enum QuestDropTypes
{
    Undefined = 0,
    Weapon = 1,
    Accessory = 2,
    Item = 3,
}
