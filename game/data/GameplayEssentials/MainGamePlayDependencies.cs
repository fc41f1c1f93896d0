using Engine.Animation;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Checkpoint;
using Game.Data.Dates;
using Game.Data.Events;
using Game.Data.Loads;
using Game.Data.Localization;
using Game.Data.Persistence;
using Game.Documents;
using Utilities;
using Utilities.Scene;
using Data;

namespace GameplayEssentials;

/// <summary>
/// The booth scene's shared references in one place: cameras, the day's date, route points, the
/// main controllers, vehicle tuning, event assets and view colours. Every reference is set by the
/// scene. The class is partial: each subsystem adds the references of its own controllers in its
/// own folder.
/// </summary>
public sealed partial class MainGamePlayDependencies : Behaviour
{
    public const string SignIdleParameter = "GetIdle";
    public const string SignStateParameter = "StateSign";

    private Date _currentDate;

    public Camera? MainCamera { get; set; }

    public Camera? FolderCamera { get; set; }

    /// <summary>The date of the day being played; a value, so a caller's copy never changes the hub's.</summary>
    public Date CurrentDate
    {
        get => _currentDate;
        set => _currentDate = value;
    }

    public Transform? FolderPoint { get; set; }

    public Transform? DocsInvisiblePoint { get; set; }

    public Transform? WorldTransform { get; set; }

    public Transform? FolderItemParent { get; set; }

    public Transform? AcceptedDestPoint { get; set; }

    public Transform? PlayerCharacterStart { get; set; }

    public Transform? PlayerInspection { get; set; }

    public ConversationSystem? ConversationSystem { get; set; }

    public LocalizationSystem? LocalizationSystem { get; set; }

    public IntVariable? LevelNumber { get; set; }

    public SectionManager? SectionManager { get; set; }

    public TimeController? TimeController { get; set; }

    public SceneLoader? SceneLoader { get; set; }

    public SaveDataControllerMono? SaveDataControllerMono { get; set; }

    /// <summary>The odd and wanted faces, the process's one set.</summary>
    [Engine.Injection.Inject(Optional = true)] public UnNormalFaces? UnNormalFaces { get; set; }

    /// <summary>The booth's sign, reached only through <see cref="GetSign"/>.</summary>
    public Animator? Sign { private get; set; }

    public Transform? LoadInspectionPoint;

    /// <summary>The folder's touch area; camera control ignores touches on it.</summary>
    public Collider2D? FolderCollider;

    /// <summary>Speed of an approved vehicle leaving, in units per second.</summary>
    public float AcceptTruckSpeed = 3.5f;

    /// <summary>Speed of a rejected vehicle leaving, in units per second.</summary>
    public float RejectTruckSpeed = 3.5f;

    /// <summary>Speed of a vehicle driving to the booth, in units per second.</summary>
    public float StopToInspectTruckSpeed = 3.5f;

    public Transform? ExitAcceptDestPoint;

    public List<Transform> StartPointsForExit = new();

    public List<Transform> ExitRejectedDestPoints = new();

    /// <summary>The vehicle's drawn direction at each point of <see cref="ExitRejectedDestPoints"/>, index for index.</summary>
    public List<VehicleVisualDirection> ExitRejectedDestPointsTruckVisualDirections = new();

    public List<Transform> EnterRejectedDestPoints = new();

    public List<VehicleVisualDirection> EnterRejectedDestPointsTruckVisualDirections = new();

    /// <summary>Inspection pause of the exit lane's vehicles, in seconds.</summary>
    public float ExitingTrucksInspectionTime = 3f;

    /// <summary>The load pack type that counts as an illegal item (bill of lading and X-ray).</summary>
    public LoadPackType ILegalItemLoadPackType;

    /// <summary>Handed to the document controller; never raised.</summary>
    public IntGameEvent? DocumentGivenBackEvent { get; set; }

    public GameEvent? PapersPutOnDeskEvent { get; set; }

    public AddRemoveItemsOnFolderEvent? AddRemoveItemsOnFolderEvent { get; set; }

    public DeclaredDiscrepancyGameEvent? DeclaredDiscrepancyEvent { get; set; }

    public VehicleVerificationFinishedGameEvent? VehicleVerificationFinishedEvent { get; set; }

    public Color TextDocDiscrepancyViewColor;

    public Color DocDiscrepancyViewColor;

    /// <summary>Type 1 sets the sign's "GetIdle", type 2 its "StateSign"; any other type does nothing.</summary>
    public void GetSign(bool state, int type)
    {
        var parameter = type switch
        {
            1 => SignIdleParameter,
            2 => SignStateParameter,
            _ => null,
        };
        if (parameter != null) Sign?.SetBool(parameter, state);
    }
}
