/*
 * Supplies the touch asset that the parameterless MobileInputControls constructor parses. The
 * Camera map carries the drag, the two finger positions and the second finger's contact, which
 * MobileCameraInput combines into pan, rotation and zoom. The Gameplay map carries one tap action.
 * The text is plain data until parsing, so a mistake in it shows up when the controls are
 * constructed or when an action doesn't respond, not when the program is built.
 */
namespace Tarvosk.Velmarch.Inputs;

/// <summary>The touch action asset as JSON text.</summary>
internal static class MobileInputControlsJson
{
    /// <summary>
    /// A binding finds its action by name: the "action" of a binding must repeat the "name" of an
    /// action in the same map. The map and action names are also spelled out in
    /// MobileInputControls, so a rename here alone makes construction throw, with a member such as
    /// maps[Camera].actions[Movement]. PrimaryFingerPosition reads touch0, while
    /// SecondaryFingerPosition and SecondaryTouchContact both read touch1. That pairing matters,
    /// because the contact event makes MobileCameraInput read both positions at once to seed its
    /// rotation and zoom. Movement reads a delta, not a position, so Move needs no previous value.
    /// </summary>
    public const string Text = """
{
  "name": "MobileInputControls",
  "maps": [
    {
      "name": "Camera",
      "id": "ff4a477d-0954-448c-8033-3185a9aa442a",
      "actions": [
        {
          "name": "Movement",
          "type": "PassThrough",
          "id": "75767e4c-2546-417c-af4d-dd893d7d3763",
          "expectedControlType": "Vector2",
          "processors": "",
          "interactions": "",
          "initialStateCheck": false
        },
        {
          "name": "PrimaryFingerPosition",
          "type": "Value",
          "id": "c7cce9aa-272c-5860-b321-2231a8ea470f",
          "expectedControlType": "Vector2",
          "processors": "",
          "interactions": "",
          "initialStateCheck": true
        },
        {
          "name": "SecondaryFingerPosition",
          "type": "Value",
          "id": "ea7667b2-5a3b-5181-b702-c8b08b2cae43",
          "expectedControlType": "Vector2",
          "processors": "",
          "interactions": "",
          "initialStateCheck": true
        },
        {
          "name": "SecondaryTouchContact",
          "type": "Button",
          "id": "495f2648-023c-544d-834b-4f9e0a0d9d0a",
          "expectedControlType": "Button",
          "processors": "",
          "interactions": "Press",
          "initialStateCheck": false
        }
      ],
      "bindings": [
        {
          "name": "",
          "id": "b8f65988-1c6b-5c26-b456-0489f3746ef2",
          "path": "<Touchscreen>/primaryTouch/delta",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Movement",
          "isComposite": false,
          "isPartOfComposite": false
        },
        {
          "name": "",
          "id": "d327ee39-794e-5244-a20e-08bf256e5e57",
          "path": "<Touchscreen>/touch1/position",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "SecondaryFingerPosition",
          "isComposite": false,
          "isPartOfComposite": false
        },
        {
          "name": "",
          "id": "9cdd7c6a-d692-53ca-bb3f-ba2611b8b9ee",
          "path": "<Touchscreen>/touch0/position",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "PrimaryFingerPosition",
          "isComposite": false,
          "isPartOfComposite": false
        },
        {
          "name": "",
          "id": "05946e6c-d2f3-52f2-ad1a-3da75e332d4f",
          "path": "<Touchscreen>/touch1/press",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "SecondaryTouchContact",
          "isComposite": false,
          "isPartOfComposite": false
        }
      ]
    },
    {
      "name": "Gameplay",
      "id": "4c8a0433-ebea-59ce-95b8-c342cdb8dffd",
      "actions": [
        {
          "name": "VoxelSelection",
          "type": "Button",
          "id": "7cd7bd32-d6cb-5a1e-a0ec-411280e89d30",
          "expectedControlType": "Button",
          "processors": "",
          "interactions": "Tap",
          "initialStateCheck": false
        }
      ],
      "bindings": [
        {
          "name": "",
          "id": "5440b946-5afd-5a86-9dd8-e3223b0799fc",
          "path": "<Touchscreen>/primaryTouch/tap",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "VoxelSelection",
          "isComposite": false,
          "isPartOfComposite": false
        }
      ]
    }
  ],
  "controlSchemes": []
}
""";
}
