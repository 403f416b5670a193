namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The fragment shader of <see cref="EdgePass"/>. The luminance of a pixel and its four neighbours tells whether it
/// sits on an edge (enough contrast) and which way the edge runs (across the gradient). A pixel on an edge is
/// averaged with two filtered reads a pixel and a half along the edge, one each way: a straight edge reads its own
/// colour back and stays as it was, while near a stair step the reads reach across the step, which turns the step
/// into a ramp over about four pixels. Five unfiltered reads per pixel, two filtered ones more on edges; software
/// rasterisers pay for filtering per read, so the neighbours are fetched whole.
/// </summary>
internal static class EdgeSmoothingShader
{
    public const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;

        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        // Contrast below which a pixel is left alone: an absolute floor for dark areas, a share of the brightest read.
        const float leastContrast = 0.04;
        const float relativeContrast = 0.1;
        // How far along the edge, in pixels, the two blending reads go.
        const float reach = 1.5;

        float luma(ivec2 p)
        {
            return dot(texelFetch(texture0, p, 0).rgb, toLuma);
        }

        void main()
        {
            ivec2 size = textureSize(texture0, 0);
            ivec2 last = size - 1;
            ivec2 p = clamp(ivec2(fragTexCoord * vec2(size)), ivec2(0), last);
            vec3 centre = texelFetch(texture0, p, 0).rgb;
            float c = dot(centre, toLuma);
            float n = luma(min(p + ivec2(0, 1), last));
            float s = luma(max(p - ivec2(0, 1), ivec2(0)));
            float e = luma(min(p + ivec2(1, 0), last));
            float w = luma(max(p - ivec2(1, 0), ivec2(0)));
            float lo = min(c, min(min(n, s), min(e, w)));
            float hi = max(c, max(max(n, s), max(e, w)));
            vec2 gradient = vec2(e - w, n - s);
            float strength = length(gradient);
            // A one-pixel line has no gradient across its own middle and is kept whole.
            if (hi - lo < max(leastContrast, hi * relativeContrast) || strength < 1e-4)
            {
                finalColor = vec4(centre, 1.0);
                return;
            }
            vec2 along = vec2(-gradient.y, gradient.x) * (reach / strength) / vec2(size);
            vec3 ahead = texture(texture0, fragTexCoord + along).rgb;
            vec3 behind = texture(texture0, fragTexCoord - along).rgb;
            // Opaque whatever the world's see-through parts left in the texture's alpha.
            finalColor = vec4((centre + ahead + behind) / 3.0, 1.0);
        }
        """;
}
