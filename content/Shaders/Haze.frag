// The background once more, laid over whatever stands in front of it. _View is the size of the screen in world units.
uniform sampler2D _BackgroundTex;
uniform vec4 _View;

void main() {
    vec3 haze = texture(_BackgroundTex, vWorld.xy / _View.xy + 0.5).rgb;
    result = premultiplied(vec4(haze, 1.0) * vColor * _Color);
}
