/*
 * Numbers three makeup kinds explicitly, so reordering them keeps their values.
 */
namespace StyleDuel.Battle;

public enum MakeupItems
{
    EyeShad = 0,
    Blush = 1,
    EyeBrow = 2,
}
