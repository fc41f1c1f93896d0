/*
 * Checks the helper that lists the values of a type's public static string fields through
 * reflection. The nested types are specimens whose members must be listed, be left out or cause a
 * failure. Values are read lazily, so a test can change a field, or stop part way, between asking
 * for the sequence and walking it.
 */
using Ostrafen.Common.Utility;

namespace Foundation.Tests.Utility;

public class TypeUtilityTests
{
    private class BaseKeys
    {
        /// <summary>
        /// Reflection does not return static fields of a base type unless asked to flatten the
        /// hierarchy, so this one must be missing from the list for Keys.
        /// </summary>
        public static string Inherited = "inherited";
    }

    private class Keys : BaseKeys
    {
        /// <summary>
        /// To reflection a constant is a static field too, so it is listed with the others.
        /// </summary>
        public const string First = "first";
        public static string Second = "second";
        /// <summary>
        /// A null value is yielded as null and keeps its place; it is not skipped.
        /// </summary>
        public static readonly string? Missing = null;
        private static string Hidden = "hidden";
        public string Instance = "instance";
        public static string Third = "third";

        public static string ReadHidden() => Hidden;
    }

    private static class NoFields
    {
        public static string Property => "p";
    }

    private static class Mixed
    {
        public static string Text = "t";
        public static int Number = 3;
    }

    [Fact]
    public void ListsOwnPublicStaticFields_InDeclarationOrder()
    {
        var values = TypeUtility.GetAllStaticStringFieldValues<Keys>();

        Assert.Equal(new[] { "first", "second", null, "third" }, values);
    }

    [Fact]
    public void ReadsValuesOnEachEnumeration()
    {
        var values = TypeUtility.GetAllStaticStringFieldValues(typeof(Keys));
        Keys.Second = "changed";
        try
        {
            Assert.Contains("changed", values);
        }
        finally
        {
            // The field is static and shared with the order test, which expects the former value.
            Keys.Second = "second";
        }
    }

    [Fact]
    public void TypeWithoutStaticFields_YieldsNothing()
    {
        Assert.Empty(TypeUtility.GetAllStaticStringFieldValues(typeof(NoFields)));
    }

    [Fact]
    public void NonStringField_FailsWithInvalidCastWhenReached()
    {
        // The enumerator is moved by hand to show that the cast fails only at the second field,
        // after the first value was already delivered.
        using var values = TypeUtility.GetAllStaticStringFieldValues(typeof(Mixed)).GetEnumerator();

        Assert.True(values.MoveNext());
        Assert.Equal("t", values.Current);
        Assert.Throws<InvalidCastException>(() => values.MoveNext());
    }
}
