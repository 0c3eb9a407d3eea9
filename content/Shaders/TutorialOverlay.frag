uniform vec4 _FillColor;
uniform sampler2D _OverlayRenderTex;
uniform vec4 _ScreenInWindow;

// The masks are white on black. Squaring lets the dark creep in gently, as at the edge of a spotlight.
// Over a window wider or narrower than the screen the quad also covers the margin, where no mask reaches.
void main() {
    vec2 place = _ScreenInWindow.zw == vec2(0.0) ? vUV : (vUV - _ScreenInWindow.xy) / _ScreenInWindow.zw;
    bool inScreen = all(greaterThanEqual(place, vec2(0.0))) && all(lessThanEqual(place, vec2(1.0)));
    float dark = inScreen ? 1.0 - texture(_OverlayRenderTex, place).r : 1.0;
    result = premultiplied(_FillColor) * dark * dark * (3.0 - 2.0 * dark);
}
