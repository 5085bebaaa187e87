namespace Engine.Core;

/// <summary>
/// The 32 layers and their names. The engine names its own (layer 2 is ignored by ray casts unless a mask asks
/// for it); a program names the rest at start-up with <see cref="Name"/>.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRay = 2;
    public const int Count = 32;

    /// <summary>Every layer except <see cref="IgnoreRay"/>: the default mask of ray casts.</summary>
    public const int DefaultRayMask = ~(1 << IgnoreRay);

    public const int Everything = ~0;

    private static readonly string[] names = CreateNames();

    private static string[] CreateNames()
    {
        var n = new string[Count];
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[5] = "UI";
        for (int i = 0; i < Count; i++) n[i] ??= "";
        return n;
    }

    /// <summary>The layer index of a named layer, or -1 when no layer has that name.</summary>
    public static int ByName(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(names, name);
    }

    public static string NameOf(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    /// <summary>A mask of the named layers; unknown names are skipped.</summary>
    public static int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = ByName(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>Names a layer (a program names its own at start-up).</summary>
    public static void Name(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer));
        names[layer] = name;
    }
}
