namespace Nocthelm.Records;

/// <summary>The list a character icon belongs to.</summary>
public enum CharacterIconDataTypes
{
    Undefined = 0,
    Remove = 1,
    PartyOrganize = 2,
    SupportOrganize = 3,
    Mix = 4,
    Rankup = 5,
    PartySelect = 6,
}
