uniform mat4 _FillMatrix;

void main() {
    place((_FillMatrix * vec4(position, 1.0)).xyz);
}
