uniform vec4 _FillColor;
uniform sampler2D _OverlayRenderTex;

// The masks are white on black. Squaring lets the dark creep in gently, as at the edge of a spotlight.
void main() {
    float dark = 1.0 - texture(_OverlayRenderTex, vUV).r;
    result = premultiplied(_FillColor) * dark * dark * (3.0 - 2.0 * dark);
}
