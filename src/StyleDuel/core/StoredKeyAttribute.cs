namespace StyleDuel.Core;

/// <summary>
/// Marks the declaration of a stored key: a text constant (or read-only text) holding a key, or a
/// <see cref="StoredKeyPattern"/> for keys built from run-time parts. Every entry the game writes is declared once
/// with it, in one place per feature folder, so the keys can be listed (and checked against docs/game.md) by
/// looking for the attribute.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class StoredKeyAttribute : Attribute;
