/*
 * Describes the keyboard and mouse controls as input actions in two maps, Camera and Gameplay,
 * written in the JSON layout of Unity's input action assets. A map lists its actions first and
 * then the bindings that feed them. A binding points at its action by name within the same map, so
 * renaming an action means renaming it in its bindings too. Camera covers moving, rotating and
 * zooming the view, while Gameplay covers game speed, selecting, cancelling and dragging. The text
 * is data only: nothing here parses it or checks that names and ids still match.
 */
namespace Tarvosk.Velmarch.Inputs;

/// <summary>The keyboard-and-mouse action asset as JSON text.</summary>
internal static class PCInputControlsJson
{
    /// <summary>
    /// Order matters in the bindings: an entry with isComposite true opens a group, and the
    /// isPartOfComposite entries after it are its parts, so moving a part away from its header
    /// attaches it elsewhere or breaks it. Movement has three such groups: WASD, the arrow keys,
    /// and a OneModifier pair that passes the mouse delta only while the middle button is held.
    /// Rotation uses the same pair with the right button. Some controls serve two actions, for
    /// instance the left button drives both Selection and DragAndMove. The raw string keeps quotes
    /// literally, and its closing delimiter at column zero means no indentation is stripped.
    /// </summary>
    public const string Text = """
{
  "name": "PCInputControls",
  "maps": [
    {
      "name": "Camera",
      "id": "ff4a477d-0954-448c-8033-3185a9aa442a",
      "actions": [
        {
          "name": "Movement",
          "type": "Value",
          "id": "75767e4c-2546-417c-af4d-dd893d7d3763",
          "expectedControlType": "Vector2",
          "processors": "",
          "interactions": "",
          "initialStateCheck": true
        },
        {
          "name": "Rotation",
          "type": "Value",
          "id": "5786fe04-c065-5da5-9500-bb57cc4818ad",
          "expectedControlType": "Vector2",
          "processors": "",
          "interactions": "",
          "initialStateCheck": true
        },
        {
          "name": "Zoom",
          "type": "Value",
          "id": "97054394-e774-560d-bb9a-70a99d6e2af7",
          "expectedControlType": "Vector2",
          "processors": "",
          "interactions": "",
          "initialStateCheck": true
        },
        {
          "name": "Pan",
          "type": "Button",
          "id": "7a71ca7a-f843-5500-bc05-9b4ed6b408f4",
          "expectedControlType": "Button",
          "processors": "",
          "interactions": "",
          "initialStateCheck": false
        },
        {
          "name": "FastZoom",
          "type": "Button",
          "id": "07001bf1-7219-52eb-8ecb-25315099d38b",
          "expectedControlType": "Button",
          "processors": "",
          "interactions": "",
          "initialStateCheck": false
        }
      ],
      "bindings": [
        {
          "name": "2D Vector",
          "id": "91c3fb1d-fa64-5b98-b20a-bdc551c09a8e",
          "path": "2DVector",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Movement",
          "isComposite": true,
          "isPartOfComposite": false
        },
        {
          "name": "up",
          "id": "e536aeb6-e17f-5156-933d-add6fffd217e",
          "path": "<Keyboard>/w",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Movement",
          "isComposite": false,
          "isPartOfComposite": true
        },
        {
          "name": "down",
          "id": "64e1747d-a266-5e9a-8a3c-ed7746c9faca",
          "path": "<Keyboard>/s",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Movement",
          "isComposite": false,
          "isPartOfComposite": true
        },
        {
          "name": "left",
          "id": "cf72f34b-d880-52c1-998c-1890ff4d96a8",
          "path": "<Keyboard>/a",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Movement",
          "isComposite": false,
          "isPartOfComposite": true
        },
        {
          "name": "right",
          "id": "e2819a84-6ceb-5b60-9e78-e68c5091d87c",
          "path": "<Keyboard>/d",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Movement",
          "isComposite": false,
          "isPartOfComposite": true
        },
        {
          "name": "2D Vector",
          "id": "56c80c4c-0a09-5358-b5a4-6b6ab4726e22",
          "path": "2DVector",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Movement",
          "isComposite": true,
          "isPartOfComposite": false
        },
        {
          "name": "up",
          "id": "76a0461a-657c-549e-97e2-88f45d8806ed",
          "path": "<Keyboard>/upArrow",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Movement",
          "isComposite": false,
          "isPartOfComposite": true
        },
        {
          "name": "down",
          "id": "a0f2c5a9-d307-5083-be13-d1a26e6dada9",
          "path": "<Keyboard>/downArrow",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Movement",
          "isComposite": false,
          "isPartOfComposite": true
        },
        {
          "name": "left",
          "id": "690dc4e6-e3af-5351-bf6b-eee37c2a9ebc",
          "path": "<Keyboard>/leftArrow",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Movement",
          "isComposite": false,
          "isPartOfComposite": true
        },
        {
          "name": "right",
          "id": "2db6a57a-584e-5274-87d1-38ddb67ab823",
          "path": "<Keyboard>/rightArrow",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Movement",
          "isComposite": false,
          "isPartOfComposite": true
        },
        {
          "name": "One Modifier",
          "id": "070756cb-1f7e-5da7-9259-9e33039175f9",
          "path": "OneModifier",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Movement",
          "isComposite": true,
          "isPartOfComposite": false
        },
        {
          "name": "modifier",
          "id": "fadefcf6-9eeb-52dc-b096-dae4dd3eacdc",
          "path": "<Mouse>/middleButton",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Movement",
          "isComposite": false,
          "isPartOfComposite": true
        },
        {
          "name": "binding",
          "id": "1f462c56-7282-5875-9911-05c27c282f0e",
          "path": "<Mouse>/delta",
          "interactions": "",
          "processors": "Clamp(min=-10,max=10)",
          "groups": "",
          "action": "Movement",
          "isComposite": false,
          "isPartOfComposite": true
        },
        {
          "name": "",
          "id": "1e165153-4243-50fd-9f6d-7dae722510b2",
          "path": "<Mouse>/scroll",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Zoom",
          "isComposite": false,
          "isPartOfComposite": false
        },
        {
          "name": "One Modifier",
          "id": "86c81f08-fd50-547e-a193-cdc4308ca0e4",
          "path": "OneModifier",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Rotation",
          "isComposite": true,
          "isPartOfComposite": false
        },
        {
          "name": "modifier",
          "id": "75be3047-4545-50e5-95e6-56d6d3d5c429",
          "path": "<Mouse>/rightButton",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Rotation",
          "isComposite": false,
          "isPartOfComposite": true
        },
        {
          "name": "binding",
          "id": "cfe6a758-ceb8-5a6c-90a1-4b45aecc23e4",
          "path": "<Mouse>/delta",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Rotation",
          "isComposite": false,
          "isPartOfComposite": true
        },
        {
          "name": "",
          "id": "02c914d4-2057-585c-ae83-7aafdcbc216f",
          "path": "<Mouse>/middleButton",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Pan",
          "isComposite": false,
          "isPartOfComposite": false
        },
        {
          "name": "",
          "id": "b0d54fa8-a1f7-5c89-9e62-b8fde8af1419",
          "path": "<Keyboard>/s",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "FastZoom",
          "isComposite": false,
          "isPartOfComposite": false
        }
      ]
    },
    {
      "name": "Gameplay",
      "id": "feec9b0b-7296-54e1-b910-b1cf900c674d",
      "actions": [
        {
          "name": "PauseResume",
          "type": "Button",
          "id": "1a957057-2435-59aa-895a-169ec4d23b3f",
          "expectedControlType": "Button",
          "processors": "",
          "interactions": "Press",
          "initialStateCheck": false
        },
        {
          "name": "NormalSpeed",
          "type": "Button",
          "id": "a0d77a14-249d-5edf-942b-e03f7c2dd545",
          "expectedControlType": "Button",
          "processors": "",
          "interactions": "Press",
          "initialStateCheck": false
        },
        {
          "name": "FastSpeed",
          "type": "Button",
          "id": "47165455-92ba-5557-a132-2c6865e3af64",
          "expectedControlType": "Button",
          "processors": "",
          "interactions": "Press",
          "initialStateCheck": false
        },
        {
          "name": "VeryFastSpeed",
          "type": "Button",
          "id": "3339aba9-c289-5a38-8e78-5725d0bc287c",
          "expectedControlType": "Button",
          "processors": "",
          "interactions": "Press",
          "initialStateCheck": false
        },
        {
          "name": "Selection",
          "type": "Button",
          "id": "1e48193c-4b31-506a-a576-4f47f1015ac8",
          "expectedControlType": "Button",
          "processors": "",
          "interactions": "",
          "initialStateCheck": false
        },
        {
          "name": "Cancelation",
          "type": "Button",
          "id": "71758f33-7ee7-5bdc-91d1-69b6e4ae5a4f",
          "expectedControlType": "Button",
          "processors": "",
          "interactions": "",
          "initialStateCheck": false
        },
        {
          "name": "FatView",
          "type": "Button",
          "id": "46cf8fed-245e-533e-9ad3-2a0a66b1b593",
          "expectedControlType": "Button",
          "processors": "",
          "interactions": "",
          "initialStateCheck": false
        },
        {
          "name": "DragAndMove",
          "type": "Button",
          "id": "a6e8ea11-0aa2-5dcd-a031-1023a20681ab",
          "expectedControlType": "Button",
          "processors": "",
          "interactions": "",
          "initialStateCheck": false
        }
      ],
      "bindings": [
        {
          "name": "",
          "id": "05afd282-0d65-51c0-8a46-a2bce3efcbdf",
          "path": "<Keyboard>/space",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "PauseResume",
          "isComposite": false,
          "isPartOfComposite": false
        },
        {
          "name": "",
          "id": "0e3710cc-7349-5caf-a67c-42278db3fe01",
          "path": "<Keyboard>/1",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "NormalSpeed",
          "isComposite": false,
          "isPartOfComposite": false
        },
        {
          "name": "",
          "id": "f1c44139-6c87-52c9-b200-788ed6acb9e8",
          "path": "<Keyboard>/numpad1",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "NormalSpeed",
          "isComposite": false,
          "isPartOfComposite": false
        },
        {
          "name": "",
          "id": "7c438c4d-23c6-50ae-aeef-11d7a3f3a331",
          "path": "<Keyboard>/2",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "FastSpeed",
          "isComposite": false,
          "isPartOfComposite": false
        },
        {
          "name": "",
          "id": "aefa502e-f155-5e3e-b9cb-c21883c0cab0",
          "path": "<Keyboard>/numpad2",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "FastSpeed",
          "isComposite": false,
          "isPartOfComposite": false
        },
        {
          "name": "",
          "id": "af7900af-5ed0-53a1-abfd-9721235324b2",
          "path": "<Keyboard>/3",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "VeryFastSpeed",
          "isComposite": false,
          "isPartOfComposite": false
        },
        {
          "name": "",
          "id": "e9a32395-2216-5a54-9de9-73b72fc696de",
          "path": "<Keyboard>/numpad3",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "VeryFastSpeed",
          "isComposite": false,
          "isPartOfComposite": false
        },
        {
          "name": "",
          "id": "d4d5701d-15c9-5047-acc7-0e850b79f309",
          "path": "<Mouse>/leftButton",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Selection",
          "isComposite": false,
          "isPartOfComposite": false
        },
        {
          "name": "",
          "id": "ecdc6163-793c-5478-b936-8112927cc796",
          "path": "<Mouse>/rightButton",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "Cancelation",
          "isComposite": false,
          "isPartOfComposite": false
        },
        {
          "name": "",
          "id": "e8095ded-5947-5ffd-b99f-5aa555b79885",
          "path": "<Keyboard>/h",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "FatView",
          "isComposite": false,
          "isPartOfComposite": false
        },
        {
          "name": "",
          "id": "12bc0086-a4bb-5770-967e-20717ff7b0db",
          "path": "<Mouse>/leftButton",
          "interactions": "",
          "processors": "",
          "groups": "",
          "action": "DragAndMove",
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
