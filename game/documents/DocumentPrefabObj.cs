using Engine.Core;

namespace Game.Documents;

/// <summary>The paper of one document kind.</summary>
public sealed record DocumentPrefabObj(DocumentType Type, Func<GameObject> PrefabObj);
