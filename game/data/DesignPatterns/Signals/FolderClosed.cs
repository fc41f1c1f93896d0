/*
 * Carries no data; its type alone is the message.
 */
namespace DesignPatterns.Signals;

public struct FolderClosed
{
}
