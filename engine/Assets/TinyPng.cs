namespace Engine.Assets;

/// <summary>A valid one-pixel PNG handed to the glTF reader in place of a missing picture, and recognised again after.</summary>
internal static class TinyPng
{
    public static readonly byte[] Bytes = System.Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");
}
