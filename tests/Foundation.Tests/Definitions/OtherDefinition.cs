/*
 * Adds nothing to Asset, which makes it an asset kind unrelated to TestDefinition.
 */
using Ostrafen.Common.Definitions;

namespace Foundation.Tests.Definitions;

public sealed class OtherDefinition : Asset
{
}
