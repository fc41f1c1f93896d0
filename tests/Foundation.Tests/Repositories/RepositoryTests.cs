/*
 * Covers the two repository forms: one filled from a DefinitionResponse and one filled from a
 * plain array. Both go through Initialize, which takes the collection and builds the lookup by
 * UniqueId, and are then read with GetAll, GetById or the type filters. The forms differ on
 * repeats: the response form drops a repeated object and writes the shortened array back, while
 * the array form keeps the given array and refuses a repeated identifier. Failure tests first load
 * a good collection, then check that it survives the failed call untouched.
 */
using Foundation.Tests.Definitions;
using Ostrafen.Common.Definitions;
using Ostrafen.Common.Repositories;

namespace Foundation.Tests.Repositories;

public class RepositoryTests
{
    /// <summary>
    /// Gives two different objects the same identifier on purpose, and serves as a key that is not
    /// present in the lookup tests.
    /// </summary>
    private static readonly Guid SharedId = Guid.Parse("d0000000-0000-4000-8000-000000000001");

    /// <summary>
    /// The params array becomes Definitions directly, so calling this with no arguments gives a
    /// response with an empty array, not a null one.
    /// </summary>
    private static DefinitionResponse<TestDefinition> Response(params TestDefinition[] definitions) =>
        new() { Definitions = definitions };

    [Fact]
    public void Initialize_KeepsTheFirstOccurrenceOfARepeatedObject_InTheResponseToo()
    {
        var a = new TestDefinition();
        var b = new TestDefinition();
        // Five entries but two objects: the first a and the first b stay in their order, and the
        // three later repeats are dropped.
        var response = Response(a, b, a, b, a);
        var repository = new Repository<DefinitionResponse<TestDefinition>, TestDefinition>();

        repository.Initialize(response);

        Assert.Equal(new[] { a, b }, repository.GetAll());
        // Initialize changes the caller's response: its Definitions now holds the two remaining
        // entries instead of five.
        Assert.Equal(new[] { a, b }, response.Definitions);
        Assert.Same(response, repository.Collection);
        Assert.Same(b, repository.GetById(b.UniqueId));
        Assert.Equal(2, repository.Dictionary.Count);
    }

    [Fact]
    public void GetAll_ReturnsTheStoredListItself()
    {
        var repository = new Repository<DefinitionResponse<TestDefinition>, TestDefinition>();
        repository.Initialize(Response(new TestDefinition()));

        // No copy is made per call, and the array is also the one in the response, so a caller
        // that writes to the result changes what the repository holds.
        Assert.Same(repository.GetAll(), repository.GetAll());
        Assert.Same(repository.Collection!.Definitions, repository.GetAll());
    }

    [Fact]
    public void GetAllByType_MatchesTheExactType_AndTheGenericFormIncludesDerivedTypes()
    {
        var plain = new TestDefinition();
        var special = new SpecialDefinition();
        var plainToo = new TestDefinition();
        var repository = new Repository<DefinitionResponse<TestDefinition>, TestDefinition>();
        repository.Initialize(Response(plain, special, plainToo));

        // The overload taking a Type compares the exact runtime type, so the derived
        // SpecialDefinition is left out here.
        Assert.Equal(new[] { plain, plainToo }, repository.GetAll(typeof(TestDefinition)));
        Assert.Equal(new TestDefinition[] { special }, repository.GetAll(typeof(SpecialDefinition)));
        // No stored object is exactly an Asset, so this is empty, while the generic form for Asset
        // below returns all three because it accepts derived types.
        Assert.Empty(repository.GetAll(typeof(Asset)));
        Assert.Equal(new Asset[] { plain, special, plainToo }, repository.GetAll<Asset>());
        Assert.Equal(new[] { special }, repository.GetAll<SpecialDefinition>());
        // The generic form builds a new result each time, unlike the plain GetAll.
        Assert.NotSame(repository.GetAll<TestDefinition>(), repository.GetAll<TestDefinition>());
        Assert.Equal("type", Assert.Throws<ArgumentNullException>(() => repository.GetAll(null!)).ParamName);
    }

    [Fact]
    public void TwoObjectsWithOneIdentifier_FailWithTheDuplicateKeyMessage_AndChangeNothing()
    {
        var kept = new TestDefinition();
        var earlier = Response(kept);
        var repository = new Repository<DefinitionResponse<TestDefinition>, TestDefinition>();
        repository.Initialize(earlier);
        var first = TestDefinition.WithId<TestDefinition>(SharedId);
        var second = TestDefinition.WithId<SpecialDefinition>(SharedId);
        // The repeat of first is the same object and would be tolerated; second is another object
        // with the same identifier, and that is what makes the call fail.
        var bad = Response(first, first, second);
        var badDefinitions = bad.Definitions;

        var error = Assert.Throws<ArgumentException>(() => repository.Initialize(bad));

        // The text names both the key and the rejected object, so it depends on the string form of
        // second.
        Assert.Equal(
            $"An item with the same key has already been added. Key: {SharedId}, Value: {second}",
            error.Message);
        Assert.Same(earlier, repository.Collection);
        Assert.Same(badDefinitions, bad.Definitions);
        // All three entries are still there, including the repeated one: the shortened array may
        // be written back only after the whole collection has been accepted.
        Assert.Equal(3, bad.Definitions.Length);
        Assert.Equal(new[] { kept }, repository.GetAll());
        Assert.Same(kept, repository.GetById(kept.UniqueId));
        // The identifier of first must not remain in the lookup either, although first came before
        // the entry that failed.
        Assert.Throws<KeyNotFoundException>(() => repository.GetById(SharedId));
    }

    [Fact]
    public void InitializeAgain_ReplacesEverything()
    {
        var old = new TestDefinition();
        var fresh = new TestDefinition();
        var repository = new Repository<DefinitionResponse<TestDefinition>, TestDefinition>();
        repository.Initialize(Response(old));

        // A second call replaces and does not merge, so the old identifier must stop resolving.
        repository.Initialize(Response(fresh));

        Assert.Equal(new[] { fresh }, repository.GetAll());
        Assert.Throws<KeyNotFoundException>(() => repository.GetById(old.UniqueId));
    }

    [Fact]
    public void AnEmptyResponse_GivesAnEmptyRepository_WhoseLookupsMiss()
    {
        var repository = new Repository<DefinitionResponse<TestDefinition>, TestDefinition>();
        repository.Initialize(Response());

        Assert.Empty(repository.GetAll());
        var error = Assert.Throws<KeyNotFoundException>(() => repository.GetById(SharedId));
        // A missed lookup surfaces with the message of the standard dictionary, which includes the
        // key.
        Assert.Equal($"The given key '{SharedId}' was not present in the dictionary.", error.Message);
    }

    [Fact]
    public void BeforeInitialize_TheRepositoryAnswersAsEmpty()
    {
        var repository = new Repository<DefinitionResponse<TestDefinition>, TestDefinition>();
        var plain = new Repository<TestDefinition>();

        // Collection is null until Initialize has run, but the reading methods already work and
        // behave as on an empty repository.
        Assert.Null(repository.Collection);
        Assert.Empty(repository.GetAll());
        Assert.Empty(repository.GetAll(typeof(TestDefinition)));
        Assert.Empty(repository.GetAll<TestDefinition>());
        Assert.Empty(repository.Dictionary);
        Assert.Throws<KeyNotFoundException>(() => repository.GetById(SharedId));
        Assert.Empty(plain.GetAll());
        Assert.Empty(plain.GetAll<Asset>());
        Assert.Throws<KeyNotFoundException>(() => plain.GetById(SharedId));
    }

    [Fact]
    public void BadArguments_ThrowNamingThem_AndChangeNothing()
    {
        var kept = new TestDefinition();
        var repository = new Repository<DefinitionResponse<TestDefinition>, TestDefinition>();
        repository.Initialize(Response(kept));

        Assert.Equal("collection", Assert.Throws<ArgumentNullException>(() => repository.Initialize(null!)).ParamName);
        // A valid definition precedes the null entry, so the final check on the stored list also
        // proves that nothing was taken over before the null was found.
        Assert.Equal("collection", Assert.Throws<ArgumentException>(() => repository.Initialize(Response(new TestDefinition(), null!))).ParamName);
        // A response whose array is null is reported as a bad collection argument, not as a null
        // argument: the response itself is there.
        Assert.Equal("collection", Assert.Throws<ArgumentException>(() => repository.Initialize(new DefinitionResponse<TestDefinition> { Definitions = null! })).ParamName);

        Assert.Equal(new[] { kept }, repository.GetAll());
    }

    [Fact]
    public void ArrayRepository_KeepsTheArrayAsGiven()
    {
        var a = new TestDefinition();
        var b = new SpecialDefinition();
        var array = new TestDefinition[] { a, b };
        var repository = new Repository<TestDefinition>();

        repository.Initialize(array);

        Assert.Same(array, repository.Collection);
        // The given array is stored without filtering or copying, so Collection and GetAll are
        // both the caller's own array.
        Assert.Same(array, repository.GetAll());
        Assert.Same(b, repository.GetById(b.UniqueId));
        Assert.Equal(new TestDefinition[] { a }, repository.GetAll(typeof(TestDefinition)));
        Assert.Equal(new[] { b }, repository.GetAll<SpecialDefinition>());
    }

    [Fact]
    public void ArrayRepository_RefusesARepeatedIdentifier_EvenOfOneObject_AndChangesNothing()
    {
        var kept = new TestDefinition();
        var repeated = new TestDefinition();
        var repository = new Repository<TestDefinition>();
        var earlier = new[] { kept };
        repository.Initialize(earlier);

        // One object listed twice fails here, whereas the response form would drop the repeat.
        // Dropping it would need a new array, and this form keeps the one it was given.
        var error = Assert.Throws<ArgumentException>(() => repository.Initialize([repeated, repeated]));

        // Unlike the message of the response form, this one ends after the key and names no value.
        Assert.Equal($"An item with the same key has already been added. Key: {repeated.UniqueId}", error.Message);
        Assert.Same(earlier, repository.Collection);
        Assert.Same(kept, repository.GetById(kept.UniqueId));
    }
}
