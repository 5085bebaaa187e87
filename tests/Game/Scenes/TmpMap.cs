/*
 * Draws the terrain's heights as a text map of 51 rows by 101 columns, highest z first, and writes
 * it to a file; it asserts nothing.
 */
using Game.Scenes;
namespace Tests.Game.Scenes;
[Collection("Game")]
public class TmpMap
{
    [Fact]
    public void Map()
    {
        var sb = new System.Text.StringBuilder();
        for (int z = 300; z >= -300; z -= 12)
        {
            for (int x = -300; x <= 300; x += 6)
            {
                float h = WorldTerrain.HeightAt(x, z);
                // The first matching limit wins, so 4 m is drawn as '='.
                sb.Append(h < -0.1f ? '~' : h < 0.01f ? '.' : h < 2 ? '-' : h < 5 ? '=' : h < 9 ? '+' : h < 20 ? '#' : h < 40 ? '%' : '@');
            }
            sb.AppendLine();
        }
        File.WriteAllText("/tmp/terrain-map.txt", sb.ToString());
    }
}
