/*
 * Holds two int bounds as an immutable value; two ranges with equal bounds compare equal.
 */
namespace Game.Data.Picking;

public readonly record struct IntRange(int Min, int Max);
