#!/usr/bin/env python3
"""Checks the window test's screenshots: their size, that each shows more than one flat colour, that
the pixels of a region changed between the first and the second (the clicked element), and that named
points of the first show the colours expected there (an element drawn where it belongs).

usage: png-check.py BEFORE.png [AFTER.png --region X,Y,W,H [--changed SHARE]] --size WxH [--expect X,Y,RRGGBB ...]
                    [--any X,Y,W,H,RRGGBB ...] [--none X,Y,W,H,RRGGBB ...] [--still SHARE]
Regions and points are in pixels from the top-left corner, as the window's pointer coordinates are. With
one file only its size, colours and expected points are checked. "--any" asks for at least one pixel of
that colour in the region of the first file: the strokes of a text whose words may change; "--none" for
none. "--still" turns the region check round: at most that share of the region may change.
Only the standard library: zlib and struct are enough to read the 8-bit RGB(A) files the game writes.
"""
import argparse
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError(f"{path}: not a PNG file")
    pos = 8
    idat = []
    width = height = channels = None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            width, height, depth, colour, _, _, interlace = struct.unpack(">IIBBBBB", body)
            if depth != 8 or colour not in (2, 6) or interlace != 0:
                raise ValueError(f"{path}: only 8-bit RGB or RGBA without interlacing is read here")
            channels = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
    if width is None:
        raise ValueError(f"{path}: no IHDR chunk")
    raw = zlib.decompress(b"".join(idat))
    stride = width * channels
    rows = []
    previous = bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind = raw[start]
        row = bytearray(raw[start + 1:start + 1 + stride])
        unfilter(kind, row, previous, channels)
        rows.append(row)
        previous = row
    return width, height, channels, rows


def unfilter(kind, row, previous, bpp):
    if kind == 0:
        return
    for i in range(len(row)):
        left = row[i - bpp] if i >= bpp else 0
        up = previous[i]
        if kind == 1:
            row[i] = (row[i] + left) & 0xFF
        elif kind == 2:
            row[i] = (row[i] + up) & 0xFF
        elif kind == 3:
            row[i] = (row[i] + ((left + up) >> 1)) & 0xFF
        elif kind == 4:
            corner = previous[i - bpp] if i >= bpp else 0
            p = left + up - corner
            pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
            best = left if pa <= pb and pa <= pc else up if pb <= pc else corner
            row[i] = (row[i] + best) & 0xFF
        else:
            raise ValueError(f"unknown PNG row filter {kind}")


def pixel(image, x, y):
    _, _, channels, rows = image
    row = rows[y]
    return tuple(row[x * channels:x * channels + 3])


def unexpected_points(name, image, expectations):
    """Points whose colour is not the one expected, within what blending rounds away."""
    failures = []
    for expectation in expectations:
        x, y, hex_colour = expectation.split(",")
        want = tuple(bytes.fromhex(hex_colour))
        got = pixel(image, int(x), int(y))
        if sum(abs(p - q) for p, q in zip(want, got)) > 24:
            failures.append(f"{name}: pixel {x},{y} is {bytes(got).hex()}, expected {hex_colour}")
        else:
            print(f"{name}: pixel {x},{y} is {bytes(got).hex()} as expected")
    return failures


def missing_colours(name, image, wanted):
    """Regions that hold no pixel of their colour, within what blending rounds away."""
    failures = []
    for item in wanted:
        x, y, w, h, hex_colour = item.split(",")
        want = tuple(bytes.fromhex(hex_colour))
        found = any(sum(abs(p - q) for p, q in zip(want, pixel(image, px, py))) <= 24
                    for py in range(int(y), int(y) + int(h)) for px in range(int(x), int(x) + int(w)))
        if found:
            print(f"{name}: region {x},{y} {w}x{h} holds {hex_colour}")
        else:
            failures.append(f"{name}: region {x},{y} {w}x{h} holds no {hex_colour}")
    return failures


def present_colours(name, image, unwanted):
    """Regions that hold a pixel of a colour they must not show."""
    return [f"{name}: region {item.rsplit(',', 1)[0]} holds {item.rsplit(',', 1)[1]}"
            for item in unwanted if not missing_colours(name, image, [item])]


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("before")
    parser.add_argument("after", nargs="?")
    parser.add_argument("--size", required=True)
    parser.add_argument("--region")
    # A share of the region that must change: all of a clicked element's flat tint by default, less for
    # things that only move across the region.
    parser.add_argument("--changed", type=float, default=0.9)
    parser.add_argument("--expect", action="append", default=[])
    parser.add_argument("--any", action="append", default=[])
    # A region that must hold no pixel of a colour (a page dot that is not the lit one).
    parser.add_argument("--none", action="append", default=[])
    # The region must stay as it was: at most this share of it may change (a world that stands still).
    parser.add_argument("--still", type=float)
    args = parser.parse_args()
    if (args.after is None) != (args.region is None):
        parser.error("a second file and a region go together")
    want_w, want_h = (int(v) for v in args.size.split("x"))

    failures = []
    images = {}
    for name in [n for n in (args.before, args.after) if n is not None]:
        image = read_png(name)
        images[name] = image
        width, height, channels, rows = image
        if (width, height) != (want_w, want_h):
            failures.append(f"{name}: {width}x{height}, expected {want_w}x{want_h}")
            continue
        colours = {bytes(row[i:i + 3]) for row in rows[::8] for i in range(0, len(row), channels * 8)}
        if len(colours) < 2:
            failures.append(f"{name}: one flat colour {colours.pop().hex()}")
        else:
            print(f"{name}: {width}x{height}, {len(colours)} colours in a sample")
    if not failures:
        failures += unexpected_points(args.before, images[args.before], args.expect)
        failures += missing_colours(args.before, images[args.before], args.any)
        failures += present_colours(args.before, images[args.before], args.none)
    if failures:
        print("\n".join(failures))
        return 1
    if args.after is None:
        return 0

    rx, ry, rw, rh = (int(v) for v in args.region.split(","))
    before, after = images[args.before], images[args.after]
    changed = 0
    total = rw * rh
    for y in range(ry, ry + rh):
        for x in range(rx, rx + rw):
            a, b = pixel(before, x, y), pixel(after, x, y)
            if sum(abs(p - q) for p, q in zip(a, b)) > 48:
                changed += 1
    print(f"region {rx},{ry} {rw}x{rh}: {changed} of {total} pixels changed "
          f"(before {pixel(before, rx + rw // 2, ry + rh // 2)}, after {pixel(after, rx + rw // 2, ry + rh // 2)})")
    if args.still is not None:
        if changed > total * args.still:
            print("the region moved")
            return 1
        return 0
    # The element is a flat tint over the whole region: all of it changes colour, or the click was lost.
    if changed < total * args.changed:
        print("the clicked element did not change colour")
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
