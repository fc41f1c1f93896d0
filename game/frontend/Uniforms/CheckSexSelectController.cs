using Engine.Core;
using Game.Data.Persistence;

namespace Game.Frontend.Uniforms;

/// <summary>The first press on the uniform choice asks for the officer's sex; every later press goes to the uniforms.</summary>
public sealed class CheckSexSelectController : Behaviour
{
    public const string SelectSexKey = "SelectSex";

    public bool AvailableMenu { get; private set; }
    public GameObject? SelectSexMenu { get; set; }
    public GameObject? SelectWearMenu { get; set; }

    public void SelectSex()
    {
        var save = new SaveDataController();
        if (save.IsDataExist(SelectSexKey))
        {
            AvailableMenu = save.LoadData(SelectSexKey, false);
            SelectSexMenu?.SetActive(false);
            SelectWearMenu?.SetActive(true);
            return;
        }
        AvailableMenu = true;
        save.SaveData(SelectSexKey, true);
        SelectSexMenu?.SetActive(true);
        SelectWearMenu?.SetActive(false);
    }
}
