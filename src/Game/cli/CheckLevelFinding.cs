namespace TaklaSef;

/// <summary>One thing the level checker has to say about one record, or about the whole document.</summary>
/// <param name="Severity">How much it matters.</param>
/// <param name="Record">The record it is about (document order, from 1), or 0 for the whole document.</param>
/// <param name="Message">What is wrong, in the designer's words.</param>
internal sealed record CheckLevelFinding(CheckLevelSeverity Severity, int Record, string Message);
