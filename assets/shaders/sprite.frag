#version 330

// Textured, tinted by the vertex colour. Single-channel pictures sample as white with their
// coverage in alpha, so they tint like masks.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;

out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragTexCoord) * fragColor;
}
