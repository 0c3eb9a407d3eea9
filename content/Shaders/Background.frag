uniform sampler2D _SmokeTex;
uniform vec4 _Color1;
uniform vec4 _Color2;
uniform vec4 _GradientFactor;
uniform vec4 _SmokeFactor;
uniform float _ScaleY;
uniform float _Drift;

void main() {
    vec2 centred = vUV - 0.5;

    // Four ways for the first colour to give way to the second, none of which cancels another.
    vec4 ramps = vec4(dot(centred, vec2(0.8, -0.6)), centred.x, dot(centred, vec2(0.35, -0.9)), dot(centred, vec2(0.9, 0.35)));
    float smoke = dot(texture(_SmokeTex, vec2(vUV.x * 0.9 - _Drift, vUV.y)), _SmokeFactor);
    float blend = smoothstep(-0.6, 0.6, dot(ramps, _GradientFactor) + (smoke - 0.4) * 0.25);
    vec3 color = mix(_Color1.rgb, _Color2.rgb, blend);

    // The haze is a paler shade of whatever lies under it, and the corners fall away.
    float brightest = max(color.r, max(color.g, color.b));
    color += smoke * (color * 0.16 + min(brightest * 0.42, 0.075));
    centred.y *= 0.5 + _ScaleY * 0.6;
    color *= 1.0 - 0.85 * dot(centred, centred);

    // A trace of noise hides the steps between such dark colours.
    float grain = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
    result = vec4(color + (grain - 0.5) / 255.0, 1.0);
}
