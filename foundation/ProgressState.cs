/*
 * Names three progress stages; None is 0, so an unset field starts there.
 */
namespace Ostrafen.Common;

public enum ProgressState
{
    None = 0,
    Progressing = 1,
    Completed = 2,
}
