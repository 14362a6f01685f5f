using Quillmere.Engine;

namespace Quillmere.Ads;

/// <summary>
/// Layout helpers between the 1280 x 720 reference layout and the screen's pixels (single precision,
/// evaluated left to right), and switches for groups of objects and their colliders.
/// </summary>
public static class AppController_Zet
{
    public static float getMWidth(float pWidth) => pWidth * 100f / 1280f / 100f * Screen.Width;
    public static float getMHeight(float pHeight) => pHeight * 100f / 720f / 100f * Screen.Height;
    public static float getRWidth(float pWidth) => pWidth * 100f / Screen.Width / 100f * 1280f;
    public static float getRHeight(float pHeight) => pHeight * 100f / Screen.Height / 100f * 720f;

    public static void ButtonsOff(GameObject[] offButton, bool trueOrFalse)
    {
        for (int i = 0; i < offButton.Length; i++) offButton[i].SetActive(trueOrFalse);
    }

    /// <summary>Enables or disables the collider of every object, in order.</summary>
    public static void CollidersOff(GameObject[] offCollider, bool trueOrFalse)
    {
        for (int i = 0; i < offCollider.Length; i++) offCollider[i].GetComponent<Collider>()!.Enabled = trueOrFalse;
    }
}
