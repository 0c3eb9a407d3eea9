// The background once more, laid over whatever stands in front of it. _View is the size of the screen in world units, and
// _ScreenInWindow the part of the window, whose whole the background covers, that the screen takes.
uniform sampler2D _BackgroundTex;
uniform vec4 _View;
uniform vec4 _ScreenInWindow;

void main() {
    vec3 haze = texture(_BackgroundTex, _ScreenInWindow.xy + (vWorld.xy / _View.xy + 0.5) * _ScreenInWindow.zw).rgb;
    result = premultiplied(vec4(haze, 1.0) * vColor * _Color);
}
