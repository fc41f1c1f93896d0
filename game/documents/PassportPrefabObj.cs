using Engine.Core;
using Game.Data;

namespace Game.Documents;

/// <summary>The passport paper of one country.</summary>
public sealed record PassportPrefabObj(Country Country, Func<GameObject> PrefabObj);
