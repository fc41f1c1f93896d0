/*
 * Holds upper-case titles as constants, which the compiler copies into callers.
 */
namespace Ostrafen.Common.UI;

public static class Titles
{
    public const string Exit = "EXIT";
    public const string Warning = "WARNING";
}
