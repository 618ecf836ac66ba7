namespace Nocthelm.Engine.Scenario;

/// <summary>A piece of page text: written text (rich-text tags allowed) or a parameter inserted as plain text.</summary>
internal readonly record struct ScenarioTextPart(string Text, bool IsParameter);
