namespace NeonGrid.Engine;

/// <summary>One parsed line of a scenario script, with its line number for messages.</summary>
public sealed record ScenarioStep(int Line, ScenarioStepKind Kind, string Text = "", float Number = 0f, KeyCode Key = KeyCode.None);
