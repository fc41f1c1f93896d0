/*
 * Checks that DeclaredValues.Check walks a loaded object and refuses an enumeration value that has
 * no member. Crate is a small sample asset with a list, a private stored field, a flags value, a
 * nullable and a computed property. Each Broken row spoils one of them and gives the path expected
 * in the error.
 */
using System.Text.Json.Serialization;
using Engine.Storage;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>An enumeration value no member names, wherever the loaded asset stores it, fails naming the field as the file names it.</summary>
public sealed class DeclaredValuesTests
{
    /// <summary>
    /// No member is 0, so a panel whose Shade is 0 counts as undeclared.
    /// </summary>
    public enum Shade { Red = 1, Blue = 2 }

    [Flags]
    public enum Marks { None = 0, Dent = 1, Scratch = 2 }

    public sealed class Panel
    {
        public Shade Shade { get; set; } = Shade.Red;
    }

    public sealed class Crate
    {
        [JsonPropertyName("Stored")]
        private Shade _stored = Shade.Blue;

        public List<Panel> Panels { get; set; } = [];
        public Marks Marks { get; set; }
        public Shade? Optional { get; set; }

        public void Store(Shade value) => _stored = value;

        // not stored: a computed value is never walked
        public Shade Computed => (Shade)99;
    }

    public static TheoryData<Action<Crate>, string> Broken => new()
    {
        { c => c.Panels.AddRange([new Panel(), new Panel { Shade = 0 }]), "data.Panels[1].Shade" },
        { c => c.Store((Shade)7), "data.Stored" },
        { c => c.Optional = (Shade)3, "data.Optional" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void AnUndeclaredValue_IsNamedWithItsField(Action<Crate> breakIt, string field)
    {
        var crate = new Crate();
        breakIt(crate);

        var error = Assert.Throws<DataAssetException>(() => DeclaredValues.Check(crate, "crate.json"));

        Assert.Equal(field, error.Field);
        Assert.Equal("crate.json", error.FilePath);
        Assert.Contains("is not a Shade", error.Message);
    }

    [Fact]
    public void DeclaredValues_FlagCombinations_AndComputedProperties_Pass()
    {
        // Dent and Scratch combine to 3, which no single member names but a flags enumeration
        // allows; a Shade of 3 is refused above. Computed holds 99 throughout and must not matter.
        var crate = new Crate { Marks = Marks.Dent | Marks.Scratch, Optional = Shade.Blue };
        crate.Panels.Add(new Panel { Shade = Shade.Blue });

        Assert.Null(Record.Exception(() => DeclaredValues.Check(crate, "crate.json")));
    }
}
