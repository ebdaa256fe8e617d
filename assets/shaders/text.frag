#version 330

// Glyphs from the signed-distance-field atlas. A texel (its alpha) is EdgeValue + d / DistanceRange,
// d the distance to the outline in atlas pixels, positive inside. The vertex colour is the face.
// Material uniforms, all optional (an unset uniform reads as zero):
//   _OutlineColor  vec4   colour of the outline; alpha 0 draws none
//   _OutlineEdge   float  sampled value where the outline ends (the characters' OutlineEdge)
//   _EdgeValue     float  sampled value on the glyph outline; 128/255 (the atlas's) when unset
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 _OutlineColor;
uniform float _OutlineEdge;
uniform float _EdgeValue;

out vec4 finalColor;

void main()
{
    float edge = _EdgeValue > 0.0 ? _EdgeValue : 128.0 / 255.0;
    float s = texture(texture0, fragTexCoord).a;
    // Half a screen pixel of field on each side of the edge keeps small text sharp and large text smooth.
    float w = max(fwidth(s) * 0.5, 1e-4);
    float face = smoothstep(edge - w, edge + w, s) * fragColor.a;
    if (_OutlineColor.a <= 0.0)
    {
        finalColor = vec4(fragColor.rgb, face);
        return;
    }
    float outline = smoothstep(_OutlineEdge - w, _OutlineEdge + w, s) * _OutlineColor.a * fragColor.a;
    float alpha = face + outline * (1.0 - face);
    vec3 rgb = alpha > 0.0 ? (fragColor.rgb * face + _OutlineColor.rgb * outline * (1.0 - face)) / alpha : fragColor.rgb;
    finalColor = vec4(rgb, alpha);
}
