#version 330

// The drawing head: a soft blob whose outline is the 0.5 level of a field. The sprite's alpha
// carries the blob's own field; a bulge centred on _InflatePosition (world units) adds to it, so
// the outline swells towards the finger. The rim darkens into a deeper, more saturated tone.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 _ScreenToWorld;
uniform vec4 _WorldPosition;
uniform vec4 _InflatePosition;
uniform float _InflatePower;
uniform float _InflateRadius;
uniform vec4 _MainColor;
uniform float _DarkColorSaturation;
uniform vec4 _DarkColorValue;

out vec4 finalColor;

vec3 toHsv(vec3 c)
{
    vec4 k = vec4(0.0, -1.0 / 3.0, 2.0 / 3.0, -1.0);
    vec4 p = mix(vec4(c.bg, k.wz), vec4(c.gb, k.xy), step(c.b, c.g));
    vec4 q = mix(vec4(p.xyw, c.r), vec4(c.r, p.yzx), step(p.x, c.r));
    float d = q.x - min(q.w, q.y);
    return vec3(abs(q.z + (q.w - q.y) / (6.0 * d + 1e-10)), d / (q.x + 1e-10), q.x);
}

vec3 toRgb(vec3 c)
{
    vec3 p = abs(fract(c.xxx + vec3(1.0, 2.0 / 3.0, 1.0 / 3.0)) * 6.0 - 3.0);
    return c.z * mix(vec3(1.0), clamp(p - 1.0, 0.0, 1.0), c.y);
}

void main()
{
    vec2 world = gl_FragCoord.xy * _ScreenToWorld.xy + _ScreenToWorld.zw;
    float field = texture(texture0, fragTexCoord).a;

    // (-1, -1, -1) means no bulge.
    if (_InflatePosition.z > -0.5 && _InflateRadius > 0.0)
    {
        float d = length(world - _InflatePosition.xy);
        float reach = clamp(1.0 - d / _InflateRadius, 0.0, 1.0);
        // Only near the blob's own body, so the bulge swells the outline instead of floating free.
        float near = clamp(1.0 - length(world - _WorldPosition.xy) / (0.5 + _InflateRadius), 0.0, 1.0);
        field += _InflatePower * reach * reach * (3.0 - 2.0 * reach) * near;
    }

    float w = max(fwidth(field), 1e-4);
    float coverage = smoothstep(0.5 - w, 0.5 + w, field);
    if (coverage <= 0.0)
        discard;

    vec3 hsv = toHsv(_MainColor.rgb);
    vec3 dark = toRgb(vec3(hsv.x, clamp(hsv.y + _DarkColorSaturation, 0.0, 1.0), clamp(hsv.z - _DarkColorValue.x, 0.0, 1.0)));
    // Deep inside the field the main colour shows; towards the outline it turns to the dark tone.
    float inner = smoothstep(0.5, 0.9, field);
    vec3 rgb = mix(dark, _MainColor.rgb, mix(0.35, 1.0, inner));
    finalColor = vec4(rgb, coverage * _MainColor.a * fragColor.a);
}
