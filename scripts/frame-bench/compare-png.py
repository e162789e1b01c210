"""Counts the pixels that differ between two PNG screenshots of one size.

    python3 scripts/frame-bench/compare-png.py A.png B.png [TOLERANCE]

A pixel differs when any channel is more than TOLERANCE (default 0) apart. Prints the count, the
largest channel difference and the box round the differing pixels; exits 1 when any differ.
"""
import struct
import sys
import zlib


def pixels(path):
    data = open(path, 'rb').read()
    if data[:8] != b'\x89PNG\r\n\x1a\n':
        sys.exit(f'{path}: not a PNG')
    pos, idat = 8, b''
    while pos < len(data):
        length, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b'IHDR':
            width, height, depth, colour = struct.unpack('>IIBB', body[:10])
        elif kind == b'IDAT':
            idat += body
        pos += 12 + length
    if depth != 8 or colour not in (2, 6):
        sys.exit(f'{path}: PNG format {depth}/{colour} is not 8-bit RGB or RGBA')
    bpp = 3 if colour == 2 else 4
    raw, stride = zlib.decompress(idat), width * bpp
    prev, rows = bytearray(stride), []
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if kind == 1:
                line[i] = (line[i] + a) & 255
            elif kind == 2:
                line[i] = (line[i] + b) & 255
            elif kind == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line[i] for i in range(stride) if i % bpp < 3))
        prev = line
    return width, height, rows


def main():
    if len(sys.argv) < 3:
        sys.exit(__doc__)
    tolerance = int(sys.argv[3]) if len(sys.argv) > 3 else 0
    wa, ha, a = pixels(sys.argv[1])
    wb, hb, b = pixels(sys.argv[2])
    if (wa, ha) != (wb, hb):
        sys.exit(f'sizes differ: {wa}x{ha} and {wb}x{hb}')
    count, largest, box = 0, 0, None
    for y in range(ha):
        if a[y] == b[y]:
            continue
        for x in range(wa):
            d = max(abs(a[y][3 * x + k] - b[y][3 * x + k]) for k in range(3))
            if d > tolerance:
                count += 1
                largest = max(largest, d)
                box = (min(box[0], x), min(box[1], y), max(box[2], x), max(box[3], y)) if box else (x, y, x, y)
    print(f'{count} of {wa * ha} pixels differ' + (f', by up to {largest}, within x {box[0]}-{box[2]}, y {box[1]}-{box[3]}' if count else ''))
    sys.exit(1 if count else 0)


main()
