/*
 * Payload-free signal, which SignalInstaller declares just before FolderClosed.
 */
namespace DesignPatterns.Signals;

public struct FolderOpened
{
}
