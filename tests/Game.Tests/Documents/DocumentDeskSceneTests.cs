using Content.Scenes;
using Engine.Core;
using Game.Documents;
using Game.Documents.Views;

namespace Game.Tests.Documents;

/// <summary>The demo desk lays a paper of every kind the story issues, up to the last kind it brings in.</summary>
public sealed class DocumentDeskSceneTests : SceneTest
{
    [Theory]
    [InlineData(DocumentDeskScene.SceneName)]
    [InlineData(DocumentDeskScene.PlantedPhotoSceneName)]
    public void TheDesk_ShowsEveryDocumentKind(string scene)
    {
        _loop.Screen.Set(1280, 720);
        DocumentDeskScene.Register(_loop);
        _loop.Scenes.LoadScene(scene);
        _loop.Step(Frame);

        var laid = GameObject.FindObjectsOfType<IDocumentView>()
            .Select(view => ((Behaviour)view).GameObject.Name)
            .ToList();
        Assert.All(Enum.GetValues<DocumentType>(), kind =>
            Assert.Contains(laid, name => name == kind.ToString() || name.StartsWith(kind + " ", StringComparison.Ordinal)));
    }
}
