/*
 * Checks how a vehicle's documents become papers on the desk and leave it again. The controller
 * raises the hub's add-remove event with a batch, DeskListener passes that to the desk, and the
 * tests compare the controller's own list with the desk's. HandOver does the wiring, with the
 * listener and events in place before the controller is initialised.
 */
using Engine.Core;
using Game.Checkpoint;
using Game.Data.Events;
using Game.Documents;
using Game.Documents.Views;
using Game.Tests.Documents.Views;

namespace Game.Tests.Documents.Desk;

public sealed class HandOverTests
{
    // the scene's listener of the add-remove event hands each batch to the desk
    private sealed class DeskListener(Game.Documents.Desk.FolderManager desk) : IGameEventListener<List<AddRemoveItemOnFolderData>>
    {
        public void OnEventRaised(GameObject? sender, List<AddRemoveItemOnFolderData> value) => desk.AddRemoveItem(sender, value);
    }

    /// <summary>
    /// Creates the booth without disposing it; ownership passes to the caller, which is why each
    /// test holds it with a using declaration.
    /// </summary>
    private static (DocumentController Controller, BoothFixture Booth) HandOver(params Document[] documents)
    {
        var booth = new BoothFixture();
        booth.Hub.AddRemoveItemsOnFolderEvent = new AddRemoveItemsOnFolderEvent();
        booth.Hub.AddRemoveItemsOnFolderEvent.AddListener(new DeskListener(booth.Desk));
        booth.Hub.PapersPutOnDeskEvent = new GameEvent();
        booth.Hub.FolderItemParent = new GameObject("desk items").Transform;
        var papers = PaperFixture.Papers().Container();
        // the paper of the identity card is left out, as content that forgot a kind would
        papers.DocumentPrefabList.List.RemoveAll(row => row.Type == DocumentType.IDCard);
        booth.Hub.DocumentPrefabs = papers;
        var controller = new GameObject("vehicle").AddComponent<DocumentController>();
        controller.Initialize(new Vehicle { CountryName = "Titania" }, documents.ToList(), booth.Hub, booth.Bus, null);
        return (controller, booth);
    }

    /// <summary>
    /// Of four documents two are laid: the identity card has no prefab row and the vaccine card is
    /// given later. The second PutDocuments must add nothing, so both the controller and the desk
    /// stay at two.
    /// </summary>
    [Fact]
    public void PutDocuments_LaysEachPaperOnceSkipsGivenLaterAndAKindWithoutPaper()
    {
        var (controller, booth) = HandOver(
            new Passport { Type = DocumentType.Passport, Name = "Ivo Marr" },
            new IDCard { Type = DocumentType.IDCard },
            new VaccineCard { Type = DocumentType.VaccineCard, GivenLater = true },
            new VehicleCard { Type = DocumentType.VehicleCard, NumberPalte = "12K345" });
        using var _ = booth;

        controller.PutDocuments();
        controller.PutDocuments();

        Assert.Equal([DocumentType.Passport, DocumentType.VehicleCard], controller.Papers.Select(p => p.Type));
        Assert.Equal(2, booth.Desk.Papers.Count);
        Assert.NotNull(booth.Desk.GetDocument<PassportView>());
        // Each paper object needs a name of its own, so that two papers on the desk can be told
        // apart.
        Assert.NotEqual(controller.Papers[0].OnFolderObj!.Name, controller.Papers[1].OnFolderObj!.Name);
    }

    /// <summary>
    /// Giving back before anything was laid must do nothing and must not spoil the later hand-over.
    /// The one-second run lets the papers finish leaving before the desk is checked.
    /// </summary>
    [Fact]
    public void GiveBackDocuments_BeforeAndAfterPutting_TakesThePapersOnce()
    {
        var (controller, booth) = HandOver(new VehicleCard { Type = DocumentType.VehicleCard });
        using var _ = booth;
        controller.GiveBackDocuments();
        Assert.Empty(booth.Desk.Papers);

        controller.PutDocuments();
        controller.GiveBackDocuments();
        booth.Run(1f);

        Assert.Empty(controller.Papers);
        Assert.Empty(booth.Desk.Papers);
    }
}
