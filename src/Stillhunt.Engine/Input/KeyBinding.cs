namespace Stillhunt.Engine.Input;

/// <summary>An action whose key the player can change: its virtual-button name, its default key and what the player reads.</summary>
public sealed record KeyBinding(string Action, string DefaultKey, string Label);
