namespace Stowgrid;

/// <summary>What a save set holds: its generation and, for each file of the set, the hash of its text.</summary>
public class SaveSetManifest
{
    public int generation;
    public string[] files = Array.Empty<string>();
    public string[] hashes = Array.Empty<string>();
}
