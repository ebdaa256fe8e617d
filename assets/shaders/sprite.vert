#version 330

// Shared by every shader without a .vert of its own. Positions arrive in screen pixels with the
// origin at the bottom-left, which is also OpenGL's, so the mapping to clip space is a scale.
in vec2 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform vec2 _ScreenSize;

out vec2 fragTexCoord;
out vec4 fragColor;
out vec2 fragScreen;

void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragScreen = vertexPosition;
    gl_Position = vec4(vertexPosition / _ScreenSize * 2.0 - 1.0, 0.0, 1.0);
}
