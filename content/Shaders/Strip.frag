// A line down the middle of a strip, with v across it. Its edges fade over one pixel, whatever the window's size.
uniform float _Coverage;

void main() {
    float pixel = max(length(vec2(dFdx(vUV.y), dFdy(vUV.y))), 1e-5);
    float edge = min(0.5, 0.5 * _Coverage + 0.5 * pixel);
    float cover = clamp((edge - abs(vUV.y - 0.5)) / pixel, 0.0, 1.0);
    result = premultiplied(vColor * _Color) * cover;
}
