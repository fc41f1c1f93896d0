/*
 * Small three-value enumeration for tests; numbering is implicit, from Grass at 0 to Water at 2.
 */
namespace Foundation.Tests.Definitions;

public enum Terrain { Grass, Rock, Water }
