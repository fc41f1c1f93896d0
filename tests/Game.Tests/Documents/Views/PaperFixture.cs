using Content.Documents;
using Engine.Art;
using Engine.Text;

namespace Game.Tests.Documents.Views;

/// <summary>The shipped paper templates, built once per test class run over the real content.</summary>
internal static class PaperFixture
{
    private static readonly Lazy<DocumentContent> Content = new(() => DocumentContent.Load(ContentRoot.Path));

    public static DocumentPapers Papers() =>
        new(Content.Value, new SpriteLibrary(new TextEngine(new FontLibrary(FontLibrary.DefaultFolder))), key => key);
}
