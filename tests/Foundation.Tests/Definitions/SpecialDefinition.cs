/*
 * Inherits everything from TestDefinition, so only the runtime type sets its instances apart.
 */
namespace Foundation.Tests.Definitions;

public sealed class SpecialDefinition : TestDefinition
{
}
