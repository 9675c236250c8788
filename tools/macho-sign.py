#!/usr/bin/env python3
"""Ad-hoc code signatures for the Mach-O files of a macOS bundle, made and checked on any system.

    macho-sign.py sign PATH...     sign every unsigned 64-bit Mach-O under PATH (files or folders)
    macho-sign.py verify PATH...   check every Mach-O under PATH carries a signature whose page
                                   hashes match its code; exits 1 naming any that does not

An ad-hoc signature names no identity: a code directory (SHA-256 of each 4 KiB page), an empty
requirement set and an empty CMS slot, as `codesign -s -` writes. Apple Silicon refuses to run
arm64 code without one. Files already signed (by the linker, or by Microsoft for the runtime's
own libraries) are left as they are: their signatures are valid and re-signing would drop them.
"""
import hashlib
import os
import struct
import sys

MH_MAGIC_64 = 0xFEEDFACF
FAT_MAGIC = 0xCAFEBABE
LC_SEGMENT_64 = 0x19
LC_CODE_SIGNATURE = 0x1D
MH_EXECUTE = 2
CSMAGIC_EMBEDDED_SIGNATURE = 0xFADE0CC0
CSMAGIC_CODEDIRECTORY = 0xFADE0C02
CSMAGIC_REQUIREMENTS = 0xFADE0C01
CSMAGIC_BLOBWRAPPER = 0xFADE0B01
CS_ADHOC = 0x2
CS_LINKER_SIGNED = 0x20000
CS_EXECSEG_MAIN_BINARY = 0x1
PAGE_SHIFT = 12
PAGE = 1 << PAGE_SHIFT
CD_VERSION = 0x20400
CD_HEADER = 88  # the code directory's fields up to version 0x20400


class MachOError(Exception):
    pass


def kind(path):
    try:
        with open(path, "rb") as f:
            head = f.read(4)
    except OSError:
        return None
    if len(head) < 4:
        return None
    if struct.unpack("<I", head)[0] == MH_MAGIC_64:
        return "thin"
    if struct.unpack(">I", head)[0] == FAT_MAGIC:
        return "fat"
    return None


def load_commands(data, base=0):
    magic, cpu, _, filetype, ncmds, sizeofcmds, _, _ = struct.unpack_from("<8I", data, base)
    if magic != MH_MAGIC_64:
        raise MachOError("not a 64-bit Mach-O")
    commands, off = [], base + 32
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", data, off)
        commands.append((cmd, off, size))
        off += size
    return cpu, filetype, ncmds, sizeofcmds, commands


def segment(data, off):
    name = data[off + 8:off + 24].rstrip(b"\0").decode()
    vmaddr, vmsize, fileoff, filesize = struct.unpack_from("<4Q", data, off + 24)
    nsects = struct.unpack_from("<I", data, off + 64)[0]
    sections = [struct.unpack_from("<I", data, off + 72 + 80 * i + 48)[0] for i in range(nsects)]
    return name, vmaddr, vmsize, fileoff, filesize, sections


def page_hashes(code, hash_type):
    algorithm = hashlib.sha256 if hash_type == 2 else hashlib.sha1
    return [algorithm(code[i:i + PAGE]).digest() for i in range(0, len(code), PAGE)]


def sign_thin(data, identifier):
    """Returns the file with an ad-hoc signature appended; data holds one thin Mach-O."""
    _, filetype, ncmds, sizeofcmds, commands = load_commands(data)
    if any(cmd == LC_CODE_SIGNATURE for cmd, _, _ in commands):
        return None
    text = linkedit = None
    first_section = len(data)
    for cmd, off, _ in commands:
        if cmd != LC_SEGMENT_64:
            continue
        seg = segment(data, off)
        if seg[0] == "__TEXT":
            text = seg
            first_section = min([o for o in seg[5] if o > 0] or [first_section])
        elif seg[0] == "__LINKEDIT":
            linkedit = (off, seg)
    if text is None or linkedit is None:
        raise MachOError("no __TEXT or __LINKEDIT segment")
    if 32 + sizeofcmds + 16 > first_section:
        raise MachOError("no room in the header for the signature's load command")
    le_off, (_, _, le_vmsize, le_fileoff, le_filesize, _) = linkedit
    if le_fileoff + le_filesize != len(data):
        raise MachOError("__LINKEDIT does not end the file")

    out = bytearray(data)
    sig_off = (len(out) + 15) & ~15
    out += b"\0" * (sig_off - len(out))

    ident = identifier.encode() + b"\0"
    n_special = 2  # -1 Info.plist (not bound), -2 the requirements
    n_code = (sig_off + PAGE - 1) // PAGE
    hash_offset = CD_HEADER + len(ident) + 32 * n_special
    cd_length = hash_offset + 32 * n_code
    requirements = struct.pack(">III", CSMAGIC_REQUIREMENTS, 12, 0)
    cms = struct.pack(">II", CSMAGIC_BLOBWRAPPER, 8)
    blobs_at = 12 + 8 * 3
    total = blobs_at + cd_length + len(requirements) + len(cms)
    sig_size = (total + 15) & ~15

    # The header and the segment change first: the page hashes cover them.
    struct.pack_into("<II", out, 16, ncmds + 1, sizeofcmds + 16)
    struct.pack_into("<4I", out, 32 + sizeofcmds, LC_CODE_SIGNATURE, 16, sig_off, sig_size)
    new_filesize = sig_off + sig_size - le_fileoff
    new_vmsize = max(le_vmsize, (new_filesize + 0x3FFF) & ~0x3FFF)
    struct.pack_into("<QQQ", out, le_off + 32, new_vmsize, le_fileoff, new_filesize)

    code = bytes(out[:sig_off])
    exec_flags = CS_EXECSEG_MAIN_BINARY if filetype == MH_EXECUTE else 0
    cd = struct.pack(
        ">9I4BI I I I Q QQQ",
        CSMAGIC_CODEDIRECTORY, cd_length, CD_VERSION, CS_ADHOC, hash_offset, CD_HEADER,
        n_special, n_code, sig_off,
        32, 2, 0, PAGE_SHIFT, 0,
        0, 0,
        0, 0,
        text[3], text[4], exec_flags)
    assert len(cd) == CD_HEADER, len(cd)
    cd += ident
    cd += hashlib.sha256(requirements).digest()  # slot -2
    cd += b"\0" * 32                             # slot -1
    cd += b"".join(page_hashes(code, 2))
    superblob = struct.pack(">III", CSMAGIC_EMBEDDED_SIGNATURE, total, 3)
    superblob += struct.pack(">II", 0, blobs_at)
    superblob += struct.pack(">II", 2, blobs_at + len(cd))
    superblob += struct.pack(">II", 0x10000, blobs_at + len(cd) + len(requirements))
    superblob += cd + requirements + cms
    out += superblob + b"\0" * (sig_size - len(superblob))
    return bytes(out)


def check_thin(data, base, size):
    """Describes a slice's signature; raises MachOError when it is missing or does not match."""
    _, _, _, _, commands = load_commands(data, base)
    sig = [struct.unpack_from("<II", data, off + 8) for cmd, off, _ in commands if cmd == LC_CODE_SIGNATURE]
    if not sig:
        raise MachOError("unsigned")
    sig_off, sig_size = sig[0]
    blob = data[base + sig_off:base + sig_off + sig_size]
    magic, _, count = struct.unpack_from(">III", blob, 0)
    if magic != CSMAGIC_EMBEDDED_SIGNATURE:
        raise MachOError("the signature is not an embedded signature")
    entries = dict(struct.unpack_from(">II", blob, 12 + 8 * i) for i in range(count))
    if 0 not in entries:
        raise MachOError("the signature has no code directory")
    cd = blob[entries[0]:]
    (cd_magic, _, version, flags, hash_offset, _, n_special, n_code, code_limit,
     hash_size, hash_type, _, page_shift) = struct.unpack_from(">9I4B", cd, 0)
    if cd_magic != CSMAGIC_CODEDIRECTORY or page_shift != PAGE_SHIFT or hash_type not in (1, 2):
        raise MachOError("the code directory is not one this check reads")
    if code_limit != sig_off:
        raise MachOError("the signature does not cover the code up to itself")
    want = page_hashes(data[base:base + code_limit], hash_type)
    have = [cd[hash_offset + i * hash_size:hash_offset + (i + 1) * hash_size] for i in range(n_code)]
    if want != have:
        bad = next(i for i, (w, h) in enumerate(zip(want, have)) if w != h) if len(want) == len(have) else "count"
        raise MachOError(f"page hashes do not match the code (page {bad})")
    if 2 in entries and n_special >= 2:
        req = blob[entries[2]:]
        req = req[:struct.unpack_from(">I", req, 4)[0]]
        algorithm = hashlib.sha256 if hash_type == 2 else hashlib.sha1
        if cd[hash_offset - 2 * hash_size:hash_offset - hash_size] != algorithm(req).digest():
            raise MachOError("the requirements' hash does not match")
    cms = blob[entries[0x10000]:] if 0x10000 in entries else b""
    identity = cms and struct.unpack_from(">I", cms, 4)[0] > 8
    if identity:
        return "signed with an identity"
    if flags & CS_LINKER_SIGNED:
        return "ad-hoc (linker-signed)"
    if flags & CS_ADHOC:
        return "ad-hoc"
    raise MachOError("neither ad-hoc nor signed with an identity")


def describe(path):
    with open(path, "rb") as f:
        data = f.read()
    if kind(path) == "thin":
        return check_thin(data, 0, len(data))
    n = struct.unpack_from(">I", data, 4)[0]
    parts = []
    for i in range(n):
        cpu, _, off, size, _ = struct.unpack_from(">5I", data, 8 + 20 * i)
        parts.append(check_thin(data, off, size))
    return "fat: " + ", ".join(parts)


def files(paths):
    for p in paths:
        if os.path.isdir(p):
            for folder, _, names in os.walk(p):
                for n in sorted(names):
                    full = os.path.join(folder, n)
                    if not os.path.islink(full) and kind(full):
                        yield full
        elif kind(p):
            yield p


def main(argv):
    if len(argv) < 3 or argv[1] not in ("sign", "verify"):
        print(__doc__.strip(), file=sys.stderr)
        return 2
    failed = 0
    found = 0
    for path in files(argv[2:]):
        found += 1
        name = os.path.relpath(path, argv[2] if os.path.isdir(argv[2]) else os.path.dirname(argv[2]) or ".")
        try:
            if argv[1] == "sign":
                if kind(path) == "fat":
                    describe(path)  # only checked: a universal file must come signed
                    continue
                with open(path, "rb") as f:
                    data = f.read()
                signed = sign_thin(data, os.path.basename(path))
                if signed is not None:
                    mode = os.stat(path).st_mode
                    with open(path + ".signing", "wb") as f:
                        f.write(signed)
                    os.chmod(path + ".signing", mode)
                    os.replace(path + ".signing", path)
                    print(f"macho-sign: signed {name} ad-hoc")
            else:
                print(f"macho-sign: {name}: {describe(path)}")
        except MachOError as e:
            print(f"macho-sign: {name}: {e}", file=sys.stderr)
            failed += 1
    if found == 0:
        print("macho-sign: no Mach-O file found", file=sys.stderr)
        return 1
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
