// Where _Reach is set, a strip fades out as it comes that far from its model's origin.
uniform float _Reach;

void main() {
    place(position);
    if (_Reach > 0.0)
        vColor.a *= 1.0 - smoothstep(0.75 * _Reach, _Reach, length(position.xy));
}
