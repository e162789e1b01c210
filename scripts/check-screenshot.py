"""Fails when a PNG screenshot is blank: too few colours, or one colour nearly everywhere."""
import struct
import sys
import zlib
from collections import Counter


def rows_of(path):
    data = open(path, 'rb').read()
    assert data[:8] == b'\x89PNG\r\n\x1a\n', 'not a PNG'
    pos, idat = 8, b''
    while pos < len(data):
        length, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b'IHDR':
            width, height, depth, colour = struct.unpack('>IIBB', body[:10])
        elif kind == b'IDAT':
            idat += body
        pos += 12 + length
    assert depth == 8 and colour in (2, 6), f'unexpected PNG format {depth}/{colour}'
    bpp = 3 if colour == 2 else 4
    raw, stride = zlib.decompress(idat), width * bpp
    prev = bytearray(stride)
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
        yield width, height, bpp, bytes(line)
        prev = line


def main(path):
    pixels = Counter()
    for y, (width, height, bpp, row) in enumerate(rows_of(path)):
        if y % 4 == 0:
            pixels.update(row[x:x + 3] for x in range(0, len(row), bpp * 4))
    share = pixels.most_common(1)[0][1] / sum(pixels.values())
    print(f'smoke screenshot {width}x{height}, {len(pixels)} colours, commonest {share:.0%} of samples')
    assert len(pixels) > 8 and share < 0.97, 'the screenshot is blank'


main(sys.argv[1])
