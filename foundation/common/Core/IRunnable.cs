/*
 * Lets a caller trigger one parameterless action without knowing the implementing type.
 */
namespace Tarvosk.Common.Core;

public interface IRunnable
{
    void Run();
}
