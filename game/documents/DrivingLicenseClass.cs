/*
 * The licence classes; a value added here can also be drawn as a wrong class.
 */
namespace Game.Documents;

public enum DrivingLicenseClass
{
    D = 0,
    C = 1,
    B = 2,
    A = 3,
    Special = 4,
}
