namespace Desktop.Rendering;

/// <summary>Our GLSL 330 shaders. Attribute and uniform names are the ones raylib binds by name.</summary>
internal static class ShaderSources
{
    public static string LitVertex(bool instanced) => Header(instanced) + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform vec4 colDiffuse;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        flat out vec4 fragTint;
        out vec3 fragShadowCoord;
        void main()
        {
        #ifdef INSTANCED
            // Each instance's colour rides in its matrix's bottom row (always 0, 0, 0, 1 for an affine model).
            mat4 model = instanceTransform;
            fragTint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            // The cofactor matrix is the inverse transpose times the determinant: the same directions once
            // normalised (the sign keeps mirrored models right), without an inverse per vertex.
            mat3 m = mat3(model);
            mat3 normalMatrix = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            normalMatrix *= sign(dot(m[0], normalMatrix[0]));
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            fragTint = colDiffuse;
            mat3 normalMatrix = mat3(matNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(normalMatrix * vertexNormal);
            fragColor = vertexColor;
            // The sun's projection is orthographic (w is 1), so the map coordinate is linear and can be interpolated.
            fragShadowCoord = (lightVP * world).xyz * 0.5 + 0.5;
        }
        """;

    /// <summary>The lit fragment shader with the view's switches compiled in.</summary>
    public static string LitFragment(LitFeatures features)
    {
        var defines = new System.Text.StringBuilder("#version 330\n");
        foreach (var f in Enum.GetValues<LitFeatures>())
            if (f != LitFeatures.None && f != LitFeatures.All && features.HasFlag(f)) defines.Append("#define ").Append(f.ToString().ToUpperInvariant()).Append('\n');
        // Without the finish, its call is the colour itself.
        return defines + (features.HasFlag(LitFeatures.Finish) ? Finish : "#define finish(c) (c)\n") + LitFragmentBody;
    }

    private const string LitFragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        flat in vec4 fragTint;
        in vec3 fragShadowCoord;
        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec4 fogParams;
        uniform vec4 waterFog;
        uniform vec4 shadowParams;
        uniform vec4 matParams;
        uniform vec4 pointPos[4];
        uniform vec4 pointColor[4];
        uniform int pointCount;
        out vec4 finalColor;

        #ifdef SHADOWS
        // The shadow map compares in hardware with bilinear filtering: one tap is already a 2x2 filter,
        // four spread taps make soft edges.
        float shadowAt(float ndl)
        {
            vec3 p = fragShadowCoord;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float ref = p.z - shadowParams.z * (4.5 - 3.0 * ndl);
        #ifdef SOFTSHADOWS
            float o = shadowParams.z * 0.9;
            float lit = 0.25 * (texture(shadowMap, vec3(p.xy + vec2(-o, -o), ref)) + texture(shadowMap, vec3(p.xy + vec2(o, -o), ref))
                        + texture(shadowMap, vec3(p.xy + vec2(-o, o), ref)) + texture(shadowMap, vec3(p.xy + vec2(o, o), ref)));
        #else
            float lit = texture(shadowMap, vec3(p.xy, ref));
        #endif
            return mix(1.0 - shadowParams.y, 1.0, lit);
        }
        #endif

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord * matParams.zw);
            // Leaves and ferns are cut out of their pictures.
            if (texel.a < 0.5) discard;
            vec4 base = texel * fragTint * fragColor;
            vec3 color;
            if (matParams.x > 0.5) color = base.rgb;
            else
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                float ndl = max(dot(n, -lightDir), 0.0);
        #ifdef SHADOWS
                float sh = (matParams.y > 0.5 && ndl > 0.0) ? shadowAt(ndl) : 1.0;
        #else
                float sh = 1.0;
        #endif
                // A faint fill from the side away from the sun keeps shaded faces readable.
                float fill = max(dot(n, lightDir), 0.0) * 0.18;
                vec3 light = ambientColor * (0.75 + 0.25 * n.y) + lightColor * (ndl * sh + fill);
        #ifdef POINTLIGHTS
                for (int i = 0; i < 4; i++)
                {
                    if (i >= pointCount) break;
                    vec3 d = pointPos[i].xyz - fragPosition;
                    float dist = max(length(d), 0.0001);
                    float att = clamp(1.0 - dist / pointPos[i].w, 0.0, 1.0);
                    light += pointColor[i].rgb * max(dot(n, d / dist), 0.0) * att * att;
                }
        #endif
                color = base.rgb * light;
            }
        #if defined(FOGLINEAR) || defined(FOGEXPONENTIAL) || defined(FOGEXPONENTIALSQUARED) || defined(WATERFOG)
            float dist = length(viewPos - fragPosition);
        #endif
        #if defined(FOGEXPONENTIALSQUARED)
            float k = fogParams.y * dist;
            color = mix(color, fogColor.rgb, 1.0 - exp(-k * k));
        #elif defined(FOGEXPONENTIAL)
            color = mix(color, fogColor.rgb, 1.0 - exp(-fogParams.y * dist));
        #elif defined(FOGLINEAR)
            color = mix(color, fogColor.rgb, clamp((dist - fogParams.z) / max(fogParams.w - fogParams.z, 0.001), 0.0, 1.0));
        #endif
        #ifdef WATERFOG
            color = mix(color, waterFog.rgb, 1.0 - exp(-waterFog.a * dist));
        #endif
            finalColor = vec4(finish(color), base.a);
        }
        """;

    public static string DepthVertex(bool instanced) => Header(instanced) + """
        in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>The sky's quad, in clip space across the viewport: each corner's view ray (camera space scaled by the field
    /// of view) is interpolated, which is exact since the ray is linear across the screen, so no pixel works it out.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 tanHalf;
        out vec3 ray;
        void main()
        {
            ray = camForward + vertexPosition.x * tanHalf.x * camRight + vertexPosition.y * tanHalf.y * camUp;
            gl_Position = vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The sky's fragment shader with the finish compiled in or left out (see <see cref="LitFragment"/>).</summary>
    public static string SkyFragment(string body, bool finish) =>
        "#version 330\n" + (finish ? Finish : "#define finish(c) (c)\n") + body;

    /// <summary>The sky behind a camera: a gradient by view direction, a sun and the fog colour at the horizon.</summary>
    public const string SkyGradient = """
        in vec3 ray;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec4 fogColor;
        uniform vec4 waterFog;
        out vec4 finalColor;
        void main()
        {
            float inv = inversesqrt(dot(ray, ray));
            // Software GL pays for every pow on every pixel of the screen: one pow for the gradient (its exponent and end
            // colour picked by the side of the horizon), whole powers by repeated products.
            float e = ray.y * inv;
            float a = abs(e);
            vec3 sky = mix(horizonColor, e > 0.0 ? topColor : groundColor, pow(a, e > 0.0 ? 0.6 : 0.4));
            float sun = max(dot(ray, sunDir) * inv, 0.0);
            float s4 = sun * sun; s4 *= s4;
            float s128 = s4 * s4; s128 *= s128; s128 *= s128; s128 *= s128; s128 *= s128;
            float s512 = s128 * s128; s512 *= s512;
            float s900 = s512 * s128 * s128 * s128 * s4;
            sky += sunColor * (s900 * 1.5 + s4 * s4 * s4 * 0.25);
            float h = 1.0 - a;
            float h2 = h * h;
            sky = mix(sky, fogColor.rgb, fogColor.a * h2 * h2 * h2);
            if (waterFog.a > 0.0) sky = waterFog.rgb;
            finalColor = vec4(finish(sky), 1.0);
        }
        """;

    public const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 stepUv;
        out vec4 finalColor;
        void main()
        {
            float w[5] = float[](0.227027, 0.1945946, 0.1216216, 0.054054, 0.016216);
            vec3 c = texture(texture0, fragTexCoord).rgb * w[0];
            for (int i = 1; i < 5; i++)
            {
                c += texture(texture0, fragTexCoord + stepUv * float(i)).rgb * w[i];
                c += texture(texture0, fragTexCoord - stepUv * float(i)).rgb * w[i];
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>The finishing pass's colour grade and vignette applied where a pixel is shaded (<see cref="InPlaceFinish"/>),
    /// for frames whose only image effects are those: the same sums as <see cref="FinishFragment"/> on the colour the
    /// target would have stored, written so that neutral values leave it exactly as it was.</summary>
    public const string Finish = """
        uniform vec3 finishTint;
        uniform vec4 finishGrade;
        uniform vec2 finishScreen;
        vec3 finish(vec3 c)
        {
            c = clamp(c, 0.0, 1.0) * finishTint;
            float l = dot(c, vec3(0.299, 0.587, 0.114));
            c += (c - vec3(l)) * (finishGrade.x - 1.0);
            c += (c - 0.5) * (finishGrade.y - 1.0);
            c *= finishGrade.z;
            vec2 d = gl_FragCoord.xy / finishScreen - 0.5;
            return c * (1.0 - finishGrade.w * dot(d, d) * 2.2);
        }
        """;

    /// <summary>Raylib's own textured, coloured drawing with <see cref="Finish"/> (world-space interface, inset pictures).</summary>
    public const string FinishedDefaultVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public static readonly string FinishedDefaultFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """ + Finish + """
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(finish(c.rgb), c.a);
        }
        """;

    /// <summary>Colour grade, vignette and wobble in one pass (each neutral when its effect is off).</summary>
    public const string FinishFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 tint;
        uniform vec3 grade;
        uniform float vignette;
        uniform vec3 wobble;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = fragTexCoord;
            if (wobble.x > 0.0)
            {
                float t = time * wobble.z * 6.2831853;
                uv += wobble.x * vec2(sin(uv.y * wobble.y * 6.2831853 + t), cos(uv.x * wobble.y * 6.2831853 + t * 0.8));
                uv = clamp(uv, vec2(0.001), vec2(0.999));
            }
            vec3 c = texture(texture0, uv).rgb * tint.rgb;
            float l = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(l), c, grade.x);
            c = (c - 0.5) * grade.y + 0.5;
            c *= grade.z;
            vec2 d = fragTexCoord - 0.5;
            c *= 1.0 - vignette * dot(d, d) * 2.2;
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    /// <summary>Raylib points the per-instance matrices at the mesh's vertex array and leaves them there, so they get
    /// locations no mesh attribute uses (8 to 11); otherwise they would overwrite a mesh's normals or colours for later draws.</summary>
    private static string Header(bool instanced) => instanced ? "#version 330\n#define INSTANCED\n" : "#version 330\n";
}
