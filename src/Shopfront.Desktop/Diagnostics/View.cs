namespace Shopfront.Desktop.Diagnostics;

/// <summary>A view by name: its kind, the dialog or tutorial it names, and its station or step number (from 1).</summary>
public sealed record View(string Name, ViewKind Kind, string Variant, int Number);
