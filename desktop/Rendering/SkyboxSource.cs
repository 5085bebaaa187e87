/*
 * Holds the fragment body that draws a sky from a picture, to be handed to SkyPass as its body. It
 * calls finish() without defining it, so it only compiles once ShaderSources.SkyFragment has
 * wrapped it. Each pixel takes its colour from a face, then blends in ground, sun and fog in that
 * order, and water replaces the result last.
 */
namespace Desktop.Rendering;

/// <summary>The sky pass with a picture: six faces side by side in one texture (so it uploads like any other), picked
/// by the view ray's main axis. Below the horizon the gradient's ground colour takes over, and the fog colour melts the
/// horizon as in the plain sky.</summary>
internal static class SkyboxSource
{
    /// <summary>
    /// A ray of (0, 0, -2) picks face 4 at its centre, so it samples x = 4.5 / 6 = 0.75; on ties x
    /// wins over y, and y over z. Level 0 is read explicitly because coordinates jump between
    /// faces, which would otherwise select a coarse mip along the seams. Below the horizon the
    /// picture is gone once e reaches -1/12. The sun term is a true cosine only while sunDir has
    /// unit length.
    /// </summary>
    public const string Fragment = """
        in vec3 ray;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec4 fogColor;
        uniform vec4 waterFog;
        uniform sampler2D skyPicture;
        out vec4 finalColor;
        // The face and its coordinates do not depend on the ray's length, so it needs no normalising.
        vec3 face(vec3 d)
        {
            vec3 a = abs(d);
            float f; vec2 uv;
            if (a.x >= a.y && a.x >= a.z) { f = d.x > 0.0 ? 0.0 : 1.0; uv = vec2(d.x > 0.0 ? -d.z : d.z, -d.y) / a.x; }
            else if (a.y >= a.z) { f = d.y > 0.0 ? 2.0 : 3.0; uv = (d.y > 0.0 ? vec2(-d.z, d.x) : vec2(d.x, -d.z)) / a.y; }
            else { f = d.z > 0.0 ? 5.0 : 4.0; uv = vec2(d.z > 0.0 ? d.x : -d.x, -d.y) / a.z; }
            // The picture's faces meet as a left-handed view sees them: the +X face's right edge runs on into the -Z face
            // (the fifth picture) and the top face lies turned a quarter, its right edge against -Z. Matched by eye on the
            // sun, which spans +X, -Z and the top; otherwise the faces show seams in the intro's sky.
            // The outermost texel ring of each face is off (the strip's resize and compression darken or lighten it
            // by a few levels), and clamping to it stretched that ring into a band a few pixels wide along every edge.
            // Squeeze the face onto its texels from one and a half in: the edge reads the ring inside, the neighbour
            // face never bleeds in, and the squeeze is about one percent.
            vec2 inset = 1.5 / (vec2(textureSize(skyPicture, 0)) / vec2(6.0, 1.0));
            uv = inset + (uv * 0.5 + 0.5) * (1.0 - 2.0 * inset);
            return textureLod(skyPicture, vec2((f + uv.x) / 6.0, uv.y), 0.0).rgb;
        }

        void main()
        {
            float inv = inversesqrt(dot(ray, ray));
            float e = ray.y * inv;
            vec3 sky = face(ray);
            if (e < 0.0) sky = mix(sky, mix(horizonColor, groundColor, pow(-e, 0.4)), clamp(-e * 12.0, 0.0, 1.0));
            float sun = max(dot(ray, sunDir) * inv, 0.0);
            sky += sunColor * pow(sun, 900.0) * 0.8;
            sky = mix(sky, fogColor.rgb, fogColor.a * pow(1.0 - abs(e), 6.0));
            if (waterFog.a > 0.0) sky = waterFog.rgb;
            finalColor = vec4(finish(sky), 1.0);
        }
        """;
}
